/*
 * Checks the on-screen text of the debug console. DebugConsoleView.Build creates a hidden console
 * with a fixed number of text lines, and stepping the engine refreshes those lines from the log
 * while it is shown.
 */
using Skillet.Diagnostics;
using Skillet.UI.Graphics;

namespace Skillet.Tests.Diagnostics;

public sealed class DebugConsoleViewTests
{
    [Fact]
    public void A_shown_console_lists_the_newest_entries_at_the_bottom_and_follows_new_ones()
    {
        var engine = new Engine { RethrowHookExceptions = true };
        var scene = engine.Scenes.CreateScene("Main");
        var console = DebugConsoleView.Build(scene, lineCount: 3);
        var view = console.GetComponent<DebugConsoleView>()!;
        engine.Log.Info("first");
        engine.Log.Warning("second");

        engine.Step(1f / 60f);
        Assert.All(view.Lines, line => Assert.Equal("", line.Text));

        console.Show();
        engine.Step(1f / 60f);
        // Two entries on three lines leave the top one empty, as the list fills from the bottom.
        Assert.Equal(["", "[Info] first", "[Warning] second"], view.Lines.Select(l => l.Text));

        engine.Log.Error("third");
        engine.Log.Info("fourth");
        engine.Step(1f / 60f);
        Assert.Equal(["[Warning] second", "[Error] third", "[Info] fourth"], view.Lines.Select(l => l.Text));
        Assert.NotEqual(view.Lines[1].Color, view.Lines[2].Color);
    }

    [Fact]
    public void A_hidden_console_draws_nothing()
    {
        var engine = new Engine();
        var scene = engine.Scenes.CreateScene("Main");
        var console = DebugConsoleView.Build(scene);

        Assert.False(console.IsVisible);
        // The label sits below an inactive object, so the search must include inactive ones to
        // find it.
        Assert.False(console.GetComponentInChildren<TextLabel>(includeInactive: true)!.SceneObject.ActiveInHierarchy);
    }
}
