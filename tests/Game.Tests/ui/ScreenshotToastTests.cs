/*
 * Drives the screenshot card through a stepped scene and checks its text and opacity over time.
 * The card changes a canvas group and two labels that the test hands it, so the results are read
 * from those objects and not from the card.
 */
using Game.Tests.Support;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Game.Tests.ui;

public sealed class ScreenshotToastTests
{
    [Fact]
    public void A_saved_picture_shows_the_card_with_its_place_then_the_card_fades_away_in_real_time()
    {
        var ui = new InterfaceScene();
        var group = ui.Group("Toast");
        var title = ui.Add<TextLabel>("Title");
        var where = ui.Add<TextLabel>("Where");
        var toast = ui.Add<ScreenshotToast>("Card", t =>
        {
            t.group = group;
            t.title = title;
            t.where = where;
            t.showSeconds = 2f;
            t.fadeSeconds = 0.25f;
        });
        // With the time scale at zero, scaled time stands still, so the card can only fade if it
        // counts unscaled time.
        ui.Game.Engine.Time.TimeScale = 0f;
        ui.Game.Step();
        Assert.Equal(0f, group.Alpha);

        toast.Show("/tmp/shots/PantryPanic-1.png", written: true);
        ui.Game.Step(30);
        float shown = group.Alpha;
        ui.Game.Step(100);

        Assert.Equal(1f, shown);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal("Screenshot saved", title.Text);
        Assert.Equal("/tmp/shots/PantryPanic-1.png", where.Text);
    }

    [Theory]
    [InlineData("/short.png", "/short.png")]
    [InlineData("/a/very/long/folder/that/goes/on/and/on/and/on/PantryPanic-20261225-114637-359.png", "…on/and/on/PantryPanic-20261225-114637-359.png")]
    public void Long_paths_keep_their_end(string path, string shown)
    {
        // The long case keeps the last 45 characters behind a one-character ellipsis.
        Assert.Equal(shown, ScreenshotToast.Shorten(path));
    }
}
