/*
 * Tests how dragging moves the mini game's catcher. A drag in pixels is scaled by the reference
 * size over the current screen size and by the catcher's drag multiplier, then its x is clamped
 * between the two components of _offset. The tests resize the screen, drag past the limits and
 * register receivers repeatedly, reading the catcher's local position afterwards.
 */
using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.MiniGame;

public sealed class CatcherDragTests
{
    private readonly MiniGameRun _game = new();

    [Theory]
    [InlineData(540, 960, 2f, 2f)]
    [InlineData(1080, 1920, 1f, 1f)]
    [InlineData(720, 1600, 1.5f, 1.2f)]
    public void The_reference_correlation_is_the_reference_size_over_the_screen_size_now(int width, int height, float x, float y)
    {
        // The starting screen is 540 by 960 against a reference of 1080 by 1920, so both factors
        // are 2. At 720 by 1600 they become 1080 / 720 = 1.5 and 1920 / 1600 = 1.2.
        Assert.Equal(new Vector2(2f, 2f), UIEventsBroadcast.ReferenceScreenCorelation(_game.Engine));

        // A resize or a switch to full screen, long after the broadcaster was enabled.
        _game.Engine.Screen.Width = width;
        _game.Engine.Screen.Height = height;

        Assert.Equal(new Vector2(x, y), UIEventsBroadcast.ReferenceScreenCorelation(_game.Engine));
    }

    [Fact]
    public void After_the_window_doubles_the_same_share_of_the_screen_moves_the_catcher_as_far()
    {
        _game.Catcher._dragMultiplier = 0.05f;
        // Limits of -5 and 5 are wide enough that clamping can't hide a wrong distance.
        _game.Catcher._offset = new Vector2(-5f, 5f);
        _game.Drag(10f, frames: 2);
        float before = _game.Catcher.Transform.LocalPosition.X;

        _game.Engine.Screen.FitPlayArea(1080, 1920, 9f / 16f);
        // At double size the factor drops from 2 to 1. The first drag gives 10 × 2 × 0.05 = 1, and
        // this one adds 20 × 1 × 0.05 = 1, for 2 in all.
        _game.Drag(20f, frames: 2);

        Assert.Equal(1f, before, 3);
        Assert.Equal(2f, _game.Catcher.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// With the default factor and limits, on the 540 × 960 screen: pixels × 2 × 0.05, clamped to ±1.
    /// (Moves under the 6-pixel drag threshold are no drags at all.)
    /// </summary>
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(-8f, -0.8f)]
    [InlineData(7f, 0.7f)]
    [InlineData(40f, 1f)]
    [InlineData(-40f, -1f)]
    public void A_drag_moves_the_catcher_by_the_scaled_pixels_within_its_limits(float pixels, float expectedX)
    {
        _game.Catcher._dragMultiplier = 0.05f;
        _game.Catcher._offset = new Vector2(-1f, 1f);
        var start = _game.Catcher.Transform.LocalPosition;

        _game.Drag(pixels, frames: 2);

        var moved = _game.Catcher.Transform.LocalPosition;
        Assert.Equal(expectedX, moved.X, 3);
        // The drag changes x alone; the other axes must match exactly, without tolerance.
        Assert.Equal(start.Y, moved.Y);
        Assert.Equal(start.Z, moved.Z);
    }

    [Fact]
    public void The_shipped_catcher_stays_inside_its_reach_however_far_the_finger_goes()
    {
        _game.Drag(-500f, frames: 10);
        // The X of _offset is the lower limit and its Y the upper one; both bound the catcher's
        // horizontal position.
        Assert.Equal(_game.Catcher._offset.X, _game.Catcher.Transform.LocalPosition.X, 4);
        _game.Drag(1000f, frames: 10);
        Assert.Equal(_game.Catcher._offset.Y, _game.Catcher.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Registering_a_receiver_twice_keeps_one_entry_and_unregistering_an_unknown_one_changes_nothing()
    {
        _game.Catcher._dragMultiplier = 0.05f;
        // The catcher is already listening, so this is the second registration. A second entry
        // would apply the 0.8 move twice.
        _game.Catcher.RegisterListeners();
        UIEventsBroadcast.UnRegisterReciever(_game.Engine, new IdleReceiver());

        _game.Drag(8f, frames: 1);

        // Heard once: 8 px × 2 × 0.05.
        Assert.Equal(0.8f, _game.Catcher.Transform.LocalPosition.X, 3);
    }

    /// <summary>
    /// Serves only as a receiver the broadcaster has never been given, so its handlers have nothing
    /// to do.
    /// </summary>
    private sealed class IdleReceiver : IEventReciever
    {
        public void OnBeginDrag(Skillet.UI.Events.PointerEventData eventData)
        {
        }

        public void OnDrag(Skillet.UI.Events.PointerEventData eventData)
        {
        }

        public void OnEndDrag(Skillet.UI.Events.PointerEventData eventData)
        {
        }
    }
}
