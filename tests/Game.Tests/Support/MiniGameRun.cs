using System.Numerics;
using PantryPanic.Content.Interface;
using PantryPanic.Content.StartPhase;
using Skillet.UI;
using Skillet.UI.Painters;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Game.Tests.Support;

/// <summary>
/// The game's main scene with one straight level, stepped by hand with a scripted finger, seen from
/// the mini-game's side: the catcher, the thrown food, the start panel and every text pop-up asked for.
/// </summary>
public sealed class MiniGameRun
{
    /// <summary>The middle of the default 540 × 960 play area, in pixels.</summary>
    public static readonly Vector2 Centre = new(270f, 480f);

    /// <param name="shippedThrows">
    /// False (the default) replaces the shipped spawn points by one that throws down beside the stage
    /// and slows the throwing to one throw, so the only catches are the ones a test makes.
    /// </param>
    public MiniGameRun(bool shippedThrows = false, MemoryKeyValueStore? store = null)
    {
        Run = new RunGame(TestCourses.Straight("Ride"), store: store);
        MiniGame.OnBulletTypeAdded += Added.Add;
        if (shippedThrows)
            return;
        var aside = Container.Parent!.SceneObject.CreateChild("ThrowAside").Transform;
        aside.LocalPosition = new Vector3(-3.5f, 0.6f, 0f);
        aside.LocalRotation = Skillet.Mathematics.LookRotation.From(-Vector3.UnitY, Vector3.UnitZ);
        MiniGame._spawnPoints = [aside];
        MiniGame._spawnFrequnecy = 1000f;
    }

    public RunGame Run { get; }

    public Skillet.Engine Engine => Run.Engine;

    public MiniGameController MiniGame => Run.MiniGame;

    public MiniGamePlayerController Catcher => MiniGame._playerController!;

    public StartPanel StartPanel => Run.Hub.StartPanel!;

    public MultiplierArrowBehaviour Arrow => StartPanel._multiplierPanel!._arrowBehaviour!;

    public EffectsManager Effects => Engine.FindFirst<EffectsManager>()!;

    public LevelManager LevelManager => Run.LevelManager;

    /// <summary>Every text pop-up that appeared, in order: its text, colour and the name of the template it was made from.</summary>
    public List<(string Text, Color Color, string Template)> Texts { get; } = [];

    /// <summary>The name of the effects manager's pop-up template at <paramref name="index"/> (below 0: the default).</summary>
    public string PopUpTemplateName(int index)
    {
        var options = Effects.textPopUpOptions;
        return (index < 0 ? options.defaultTemplate : options.customTemplates[index])!.SceneObject.Name;
    }

    /// <summary>Every kind reported by <see cref="MiniGameController.OnBulletTypeAdded"/>, in order.</summary>
    public List<BulletType> Added { get; } = [];

    public Transform Container => MiniGame._ingridientsContainer!;

    /// <summary>The ingredients flying or lying in the thrown-food container.</summary>
    public List<MiniGameIngridientController> Thrown =>
        Container.SceneObject.GetComponentsInChildren<MiniGameIngridientController>(includeInactive: true).FindAll(i => !i.IsDestroyed);

    /// <summary>The ingredients the catcher holds (caught or dropped by its start animation).</summary>
    public List<MiniGameIngridientController> Held =>
        Catcher.SceneObject.GetComponentsInChildren<MiniGameIngridientController>(includeInactive: true).FindAll(i => !i.IsDestroyed);

    /// <summary>The ingredients the start animation dropped and has not yet cleared away.</summary>
    public List<MiniGameIngridientController> Dropped =>
        Catcher.SceneObject.Transform.Find("DropPoints")!.SceneObject.GetComponentsInChildren<MiniGameIngridientController>(includeInactive: true)
            .FindAll(i => !i.IsDestroyed);

    /// <summary>Steps frame by frame, noting every text pop-up that appeared.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Run.Step();
            NoteNewPopUps();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / TestGame.Frame));

    /// <summary>Steps until <paramref name="condition"/> holds and returns the seconds it took; fails after <paramref name="maxSeconds"/>.</summary>
    public float StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        float elapsed = 0f;
        while (!condition())
        {
            if (elapsed > maxSeconds)
                throw new TimeoutException($"The condition did not hold within {maxSeconds} s.");
            Step();
            elapsed += TestGame.Frame;
        }
        return elapsed;
    }

    private readonly HashSet<TextPopUp> _notedPopUps = [];

    private void NoteNewPopUps()
    {
        foreach (var popUp in Engine.Scenes.FindAll<TextPopUp>())
        {
            if (_notedPopUps.Add(popUp))
                Texts.Add((popUp.TextField.Text, popUp.TextField.Color, popUp.SceneObject.Name));
        }
    }

    /// <summary>Drags the finger by <paramref name="dx"/> pixels from the centre and lets go.</summary>
    public void Drag(float dx, int frames = 4)
    {
        Run.Pointer.Drag(Centre, Centre + new Vector2(dx, 0f), frames);
        Step(frames + 2);
    }

    public void Tap()
    {
        Run.Pointer.Tap(Centre);
        Step(2);
    }

    /// <summary>
    /// Throws one ingredient of <paramref name="kind"/> straight down into the basket from half a metre
    /// above its floor, as the throwing routine would (same template, same activation), and steps
    /// until the physics has reported the catch or 0.5 s have passed. <paramref name="offset"/> moves
    /// the throw's start sideways from over the middle of the basket.
    /// </summary>
    public MiniGameIngridientController ThrowIntoBasket(BulletType kind = BulletType.Egg, Vector3 offset = default)
    {
        var template = MiniGame._ingidients.Find(t => t.Type == kind)!;
        var start = Catcher.Transform.Position + new Vector3(0f, 0.5f, 0f) + offset;
        var ingredient = Engine.Instantiate(template, start, Quaternion.Identity, Container);
        ingredient.Activate(-Vector3.UnitY, Effects);
        for (int i = 0; i < 30 && ingredient.Transform.Parent != Catcher.Transform; i++)
            Step();
        return ingredient;
    }

    public void FillBasket(int count = 10)
    {
        for (int i = 0; i < count; i++)
            ThrowIntoBasket();
    }

    /// <summary>The multiplier of the zone under the arrow's head, read from the arrow's turn and the strip's layout.</summary>
    public int ZoneUnderArrow()
    {
        float angle = Arrow.Transform.LocalEulerAngles.Z;
        if (angle > 180f)
            angle -= 360f;
        return MultiplierZones.MultiplierAt(MultiplierArrowSwing.HeadX(angle));
    }

    /// <summary>
    /// The multiplier of the zone the needle is drawn over, read from the interface drawn now as a
    /// player sees it: the middle of the needle's (turned) image and the zones' drawn
    /// rectangles in their colours. Also gives that point on the screen.
    /// </summary>
    public (int Zone, Vector2 Needle) DrawnZone()
    {
        var painter = new RecordingPainter();
        CanvasRenderer.DrawAll(Engine, painter);
        var needle = Assert.Single(painter.Calls, call => call.Sprite?.Name == NeedleSpriteName);
        float turn = needle.Kind == PainterCallKind.DrawSpriteRotated ? needle.StartDegrees * MathF.PI / 180f : 0f;
        var pivot = needle.Kind == PainterCallKind.DrawSpriteRotated ? needle.Center : needle.Rect.Center;
        var middle = needle.Rect.Center - pivot;
        // Clockwise on a y-up screen.
        middle = pivot + new Vector2(middle.X * MathF.Cos(turn) + middle.Y * MathF.Sin(turn), -middle.X * MathF.Sin(turn) + middle.Y * MathF.Cos(turn));

        var zones = new List<(int Multiplier, RectF Rect)>();
        foreach (var call in painter.Calls)
        {
            if (call.Kind is not (PainterCallKind.DrawSprite or PainterCallKind.FillRect) || call.Rect.Min.Y > needle.Rect.Center.Y || call.Rect.Max.Y < needle.Rect.Center.Y)
                continue;
            foreach (var (multiplier, color) in ZoneColors)
            {
                if (SameHue(call.Color, color))
                    zones.Add((multiplier, call.Rect));
            }
        }
        Assert.Equal(MultiplierZones.Strip.Length, zones.Count);
        // In the narrow gap between two zones, the nearer edge.
        var under = zones.MinBy(zone => MathF.Max(0f, MathF.Max(zone.Rect.Min.X - middle.X, middle.X - zone.Rect.Max.X)));
        return (under.Multiplier, middle);
    }

    public const string NeedleSpriteName = "Multiplier Needle";

    private static readonly (int Multiplier, Color Color)[] ZoneColors =
        [(1, InterfacePalette.Leaf), (2, InterfacePalette.Orange), (3, InterfacePalette.Tomato)];

    private static bool SameHue(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;
}
