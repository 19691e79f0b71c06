/*
 * Checks what happens to floating texts and flying coins when the level changes state. The
 * constructor installs a slow test coin, then initializes and starts the level, so that each test
 * can go straight to winning, pausing or losing. ShowTextsAndCoins fills the screen, and the test
 * counts what is left a frame or two after the change.
 */
namespace Game.Tests.Feedback;

public sealed class PopUpCleanUpTests
{
    private readonly FeedbackScene _scene = new();

    public PopUpCleanUpTests()
    {
        _scene.Effects.rewardMachineOptions = new EffectsManager.RewardMachineOptions
        {
            defaultTemplate = TestTemplates.Coin(_scene.Game.Engine, TestTemplates.Flight(50f, 1f, 1f)),
        };
        _scene.Level.Initialize();
        _scene.Level.StartLevel();
    }

    private void ShowTextsAndCoins()
    {
        _scene.Effects.ShowTextScreenSpace("+1");
        _scene.Effects.ShowTextScreenSpace("X2", popUpTemplateIndex: 1);
        // One text is switched off so that the clean-up has to find inactive pop-ups too;
        // TextPopUps counts both.
        _scene.TextPopUps[0].SceneObject.SetActive(false);
        _scene.Effects.ShowRewardBurstScreenSpace(3);
    }

    [Fact]
    public void The_win_clears_every_text_pop_up_and_leaves_the_coins_flying()
    {
        ShowTextsAndCoins();

        _scene.Level.WinLevel();
        _scene.Game.Step();

        Assert.Empty(_scene.TextPopUps);
        Assert.Equal(3, _scene.Coins.Count);
    }

    [Fact]
    public void Other_states_leave_the_pop_ups_alone()
    {
        ShowTextsAndCoins();

        _scene.Level.PauseLevel();
        _scene.Level.ResumeLevel();
        _scene.Level.LoseLevel();
        _scene.Game.Step();

        Assert.Equal(2, _scene.TextPopUps.Count);
    }

    [Fact]
    public void Without_clean_up_the_win_leaves_them_too()
    {
        // The manager is off while the setting changes, so that it is enabled again with cleanUp
        // already false.
        _scene.PopUps.Enabled = false;
        _scene.PopUps.cleanUp = false;
        _scene.PopUps.Enabled = true;
        ShowTextsAndCoins();

        _scene.Level.WinLevel();
        _scene.Game.Step();

        Assert.Equal(2, _scene.TextPopUps.Count);
    }

    [Fact]
    public void A_cleared_pop_up_drops_its_timer_and_tweens()
    {
        _scene.Effects.ShowTextScreenSpace("+1");
        _scene.Game.Step();
        var popUp = Assert.Single(_scene.TextPopUps);
        var engine = _scene.Game.Engine;
        // The pop-up must own a routine at this point, otherwise the zero count at the end would
        // prove nothing.
        Assert.NotEqual(0, engine.Routines.CountOwnedBy(popUp));

        _scene.Level.WinLevel();
        _scene.Game.Step(2);

        // The interface's own result-screen tweens run on; none of the pop-up's may.
        Assert.True(popUp.SceneObject.IsDestroyed);
        // The call returns how many tweens it stopped, so zero means none were left on the pop-up.
        Assert.Equal(0, engine.Tweens.KillLinked(popUp.SceneObject));
        Assert.Equal(0, engine.Routines.CountOwnedBy(popUp));
    }
}
