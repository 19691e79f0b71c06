/*
 * Plays one straight course from start to win and checks the feedback on the way. A listener added
 * in the constructor records each camera shake from before the level starts. The test steps until
 * the first shake, looks at the camera, then steps on to the win for haptics and confetti.
 */
using Brisklet.Core;
using Game.Tests.Support;
using Skillet.Cameras;
using Skillet.Services;

namespace Game.Tests.Feedback;

/// <summary>A whole level ridden to the finish: what the player feels and sees at the win.</summary>
public sealed class WinFeedbackTests
{
    private readonly RunGame _run = new(TestCourses.Straight("Ride"));
    private readonly List<EffectsManager.ImpulseType> _shakes = [];

    public WinFeedbackTests() => GameRootState.Of(_run.Engine).CameraShake += _shakes.Add;

    [Fact]
    public void A_won_ride_shakes_the_rider_camera_buzzes_and_throws_confetti()
    {
        _run.StartLevel(1, BulletType.Egg);

        _run.StepUntil(() => _shakes.Count > 0);
        Assert.Equal([EffectsManager.ImpulseType.Medium], _shakes);
        Assert.Equal(1, CameraImpulses.Of(_run.Engine).ActiveCount);
        var riderCamera = _run.Player.GetComponentInChildren<VirtualCamera>()!;
        // Both positions are read in the same frame, so travel between frames does not enter the
        // comparison.
        _run.Step(3);
        Assert.NotEqual(riderCamera.Transform.Position, riderCamera.State.Position);

        _run.StepUntil(() => _run.LevelManager.LevelState == LevelManager.LevelStateType.Won);
        // One more frame runs after the win before its haptic request and the two confetti
        // placements are looked up.
        _run.Step();

        Assert.Contains(HapticImpulse.Success, _run.Engine.Services.Get<HapticService>().Requests.Select(request => request.Impulse));
        Assert.Equal(2, _run.Engine.Scenes.FindAll<ConfettiPlacement>().Count);
    }
}
