using System.Numerics;
using PantryPanic.App;
using Skillet;
using Skillet.Hosting;
using Skillet.UI;
using static LevelManager;

namespace EndToEnd.Tests;

/// <summary>
/// Plays along with a run and notes, after every frame, the level state and whether the lost
/// level's result screen is fully shown; it also finds the HUD's pause button in reference pixels.
/// </summary>
public sealed class StateWatch : IRunCompanion
{
    private Engine _engine = null!;

    /// <summary>Per frame (1 = the first), the level state after it and whether the "FAILED" screen was fully shown.</summary>
    public List<(long Frame, LevelStateType State, bool LoseScreenShown)> Frames { get; } = [];

    /// <summary>The centre of the pause button in the interface's reference pixels (origin bottom-left).</summary>
    public Vector2 PauseButtonCentre { get; private set; }

    public void Attach(Engine engine, EngineParts parts) => _engine = engine;

    public bool AfterFrame()
    {
        var manager = _engine.FindFirst<LevelManager>();
        var controller = _engine.FindFirst<Brisklet.Core.UIStateController>();
        bool shown = controller is not null && controller.UIStateLose.activeCanvasGroups.All(group => group.Alpha >= 1f && group.Interactable);
        Frames.Add((_engine.Time.FrameCount, manager?.LevelState ?? LevelStateType.NotPlaying, shown));
        if (PauseButtonCentre == default)
        {
            var button = _engine.Scenes.FindAll<Skillet.UI.Controls.Button>(includeInactive: true)
                .FirstOrDefault(candidate => candidate.SceneObject.Name == "PauseButton");
            if (button is not null)
            {
                var centre = button.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center;
                PauseButtonCentre = new Vector2(centre.X * 1080f / _engine.Screen.Width, centre.Y * 1920f / _engine.Screen.Height);
            }
        }
        return false;
    }

    public long FirstFrameIn(LevelStateType state) => Frames.First(frame => frame.State == state).Frame;

    public LevelStateType StateAfter(long frame) => Frames.First(entry => entry.Frame == frame).State;
}
