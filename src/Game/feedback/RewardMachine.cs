using System.Numerics;
using Skillet.Injection;
using Skillet.Scenes;
using Skillet.UI;

namespace Brisklet.Effects;

/// <summary>
/// Plays reward bursts: entities appear at a point, scatter to random points around it, then fly to
/// the default target (the coin counter) and vanish. Purely visual; the caller adds the coins. The
/// entities come from the engine's pool and go back to it when they have landed; each flies itself
/// (<see cref="RewardEntityFlight"/>), so the machine keeps no list of them.
/// </summary>
public sealed class RewardMachine : Component
{
    internal RectTransform _container = null!;
    internal RectTransform _defaultTargetRect = null!;

    [Inject]
    public void Construst(PopUpPanel popUpPanel)
    {
        _container = popUpPanel.GetContainer();
        _defaultTargetRect = popUpPanel.GetDefaultTargetRect();
    }

    /// <summary>
    /// Shows <paramref name="count"/> entities at <paramref name="spawnPoint"/>: an anchored position
    /// of the container in <see cref="PopUpSpace.Screen"/> space, a screen pixel in
    /// <see cref="PopUpSpace.World"/> space. They end at <paramref name="destinationPoint"/> in the
    /// target rectangle, (0, 0) being its anchor.
    /// </summary>
    public void ShowRewardBurst(PopUpSpace space, RewardEntityComponents rewardEntityTemplate, Vector2 spawnPoint, int count = 1, Vector2? destinationPoint = null)
    {
        var finalPos = destinationPoint ?? Vector2.Zero;
        for (int i = 0; i < count; i++)
            Launch(space, rewardEntityTemplate, spawnPoint, finalPos);
    }

    [Skillet.Scenes.NotCopied] private int _coinsLanded;

    /// <summary>Room in the pool for this many landed entities, so that bursts overlapping more than before do not grow its list.</summary>
    private const int IdleRoom = 64;

    private void Launch(PopUpSpace space, RewardEntityComponents template, Vector2 spawnPoint, Vector2 finalPos)
    {
        var pool = Engine.Pool();
        pool.ReserveIdle(template.SceneObject, IdleRoom);
        // A reused entity starts from the template's rectangle, as a fresh copy would.
        var entity = pool.Spawn(template, _container.Transform);
        var rect = entity.RectTransform;
        rect.AnchoredPosition = template.RectTransform.AnchoredPosition;
        if (space == PopUpSpace.Screen)
            rect.AnchoredPosition = spawnPoint;
        else
            rect.ScreenPosition = spawnPoint;
        rect.SetParent(_defaultTargetRect, keepScreenPosition: true);
        entity.Flight.Fly(this, entity, finalPos);
    }

    /// <summary>Coins land one after another: each rises a little in pitch, so a burst rings up.</summary>
    internal void NoteLanded() =>
        this.PlayFeedback(FeedbackCue.CoinArrived, pitch: 1f + 0.06f * (_coinsLanded++ % 6));
}
