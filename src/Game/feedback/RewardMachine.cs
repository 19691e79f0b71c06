using System.Numerics;
using Skillet.Injection;
using Skillet.Scenes;
using Skillet.Tweening;
using Skillet.UI;

namespace Brisklet.Effects;

/// <summary>
/// Plays reward bursts: entities appear at a point, scatter to random points around it, then fly to
/// the default target (the coin counter) and vanish. Purely visual; the caller adds the coins. It
/// keeps no list of entities: each one's tweens hold it.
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
    /// Creates <paramref name="count"/> entities at <paramref name="spawnPoint"/>: an anchored position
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

    private void Launch(PopUpSpace space, RewardEntityComponents template, Vector2 spawnPoint, Vector2 finalPos)
    {
        var entity = Engine.Instantiate(template, _container.Transform);
        var rect = entity.RectTransform;
        var settings = entity.Settings;
        if (space == PopUpSpace.Screen)
            rect.AnchoredPosition = spawnPoint;
        else
            rect.ScreenPosition = spawnPoint;
        rect.SetParent(_defaultTargetRect, keepScreenPosition: true);

        var p = rect.AnchoredPosition;
        var random = Engine.Random;
        var u = random.InsideUnitCircle;
        float r = settings.BurstRadiusMultiplier.GetRandom(random);
        float t1 = settings.TimeToScatterPoint.GetRandom(random);
        rect.AnchorPosTo(p + u * r, t1).OnComplete(() =>
        {
            float t2 = settings.TimeToFinalPoint.GetRandom(random);
            rect.AnchorPosTo(finalPos, t2).OnComplete(() =>
            {
                // Coins land one after another: each rises a little in pitch, so a burst rings up.
                this.PlayFeedback(FeedbackCue.CoinArrived, pitch: 1f + 0.06f * (_coinsLanded++ % 6));
                Engine.Destroy(entity.SceneObject, settings.DisableAfterSeconds);
            });
        });
    }
}
