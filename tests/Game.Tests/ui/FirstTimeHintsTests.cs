using Game.Tests.Support;
using Skillet.Storage;

namespace Game.Tests.ui;

public sealed class FirstTimeHintsTests
{
    [Fact]
    public void Each_kitchen_hint_shows_until_it_is_done_once_and_is_remembered_in_the_save()
    {
        var game = new MiniGameRun();
        var hints = game.Engine.FindFirst<FirstTimeHints>(includeInactive: true)!;
        var store = game.Engine.Services.Get<IKeyValueStore>();
        Assert.Equal((1f, 1f), (hints.catchHint!.Alpha, hints.tapHint!.Alpha));

        game.Drag(10f);
        game.FillBasket();
        Assert.Equal((0f, 1f), (hints.catchHint.Alpha, hints.tapHint.Alpha));
        // A press in the needle's first moment does not stop it: tap once that has passed.
        game.StepSeconds(StartPanel.TapGrace);
        game.Tap();
        // The tap latches the needle; the start it hands over follows a moment later.
        game.Step(60);

        Assert.Equal((0f, 0f), (hints.catchHint.Alpha, hints.tapHint.Alpha));
        Assert.Equal((1, 1), (store.GetInt(FirstTimeHints.CatchLearntKey), store.GetInt(FirstTimeHints.TapLearntKey)));
    }

    [Fact]
    public void A_player_who_has_done_both_never_sees_them_again()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(FirstTimeHints.CatchLearntKey, 1);
        store.SetInt(FirstTimeHints.TapLearntKey, 1);
        var game = new MiniGameRun(store: store);
        var hints = game.Engine.FindFirst<FirstTimeHints>(includeInactive: true)!;

        Assert.Equal((0f, 0f), (hints.catchHint!.Alpha, hints.tapHint!.Alpha));
    }
}
