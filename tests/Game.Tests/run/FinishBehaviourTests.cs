/*
 * Checks that the finish, instantiated from its template under a level object, plays at once and
 * reports back after one second of unscaled time.
 */
using Game.Tests.Support;
using PantryPanic.Content.Templates;

namespace Game.Tests.Run;

public sealed class FinishBehaviourTests
{
    private readonly TestGame _game = new();
    private readonly FinishBehaviour _finish;

    public FinishBehaviourTests()
    {
        var scene = _game.Engine.Scenes.CreateScene("Finish");
        _finish = _game.Engine.Instantiate(FinishTemplate.Create(_game.Engine), scene.CreateObject("Level").Transform).GetComponent<FinishBehaviour>()!;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void It_opens_shows_the_food_and_light_and_calls_back_once_after_one_real_second(float timeScale)
    {
        _game.Engine.Time.TimeScale = timeScale;
        int calls = 0;

        _finish.Activate(() => calls++);

        Assert.True(_finish._fridgeOpen!.IsPlaying);
        Assert.True(_finish._foodParent!.ActiveSelf);
        Assert.True(_finish._light!.ActiveSelf);
        // 59 frames stop just short of the second and two more pass it, even at time scale 0,
        // where a scaled timer would never end. The 120 further frames would expose a repeated
        // callback.
        _game.Step(59);
        Assert.Equal(0, calls);
        _game.Step(2);
        Assert.Equal(1, calls);
        _game.Step(120);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Without_a_callback_it_only_plays()
    {
        _finish.Activate(null);

        // Runs well past the moment a callback would be due, so that a call on null has time to
        // surface.
        _game.Step(120);

        Assert.Equal(0, _game.Engine.Log.Memory.Count(Skillet.Diagnostics.LogLevel.Error));
    }
}
