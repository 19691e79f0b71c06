/*
 * Plays the catching phase through MiniGameRun: a drag sets the throwing going, food is put into
 * the basket, and the counter, the held food, the "+1" texts and the catcher's position are read
 * back. Apart from the test of the first drag, each test starts with a Drag, since nothing is
 * thrown before it, and then steps frames until the effect it looks for is due. The tenth counted
 * catch is the turning point: it ends the throwing, frees the catcher from the finger and brings
 * up the arrow.
 */
using Game.Tests.Support;
using Skillet.Mathematics;

namespace Game.Tests.MiniGame;

public sealed class CatchingPhaseTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts a game of
    /// its own with nothing caught.
    /// </summary>
    private readonly MiniGameRun _game = new();

    [Fact]
    public void Nothing_is_thrown_before_the_first_drag_and_the_first_drag_throws_at_once()
    {
        // Three seconds without a finger must leave the scene empty, so the throw seen further
        // down can only come from the drag.
        _game.StepSeconds(3f);
        Assert.Empty(_game.Thrown);
        Assert.False(_game.MiniGame.IsSpawning);
        Assert.Equal("0/10", _game.StartPanel._counterText!.Text);

        _game.Run.Pointer.Drag(MiniGameRun.Centre, MiniGameRun.Centre + new System.Numerics.Vector2(30f, 0f), 3);
        // The 0.2 s limit is what "at once" means here: with nothing thrown by then, the test
        // fails.
        _game.StepUntil(() => _game.Thrown.Count > 0, maxSeconds: 0.2f);

        Assert.True(_game.MiniGame.IsSpawning);
        Assert.False(_game.Catcher.IsFirstLevelInput);
        var first = _game.Thrown[0];
        Assert.True(first.IsThrown);
        // Only eggs are open in a new game.
        Assert.Equal(BulletType.Egg, first.Type);
    }

    [Fact]
    public void The_tenth_counted_catch_opens_the_start_phase_once_and_an_eleventh_is_held_but_not_counted()
    {
        _game.Drag(10f);
        // Stops one short of a full basket and mixes the types, potatoes for odd i and eggs for
        // even i, to show that one counter covers both.
        for (int i = 1; i <= 9; i++)
        {
            _game.ThrowIntoBasket(i % 2 == 0 ? BulletType.Egg : BulletType.Potato);
            Assert.Equal($"{i}/10", _game.StartPanel._counterText!.Text);
        }
        Assert.True(_game.MiniGame.IsSpawning);
        Assert.False(_game.Arrow._animation!.Enabled);

        _game.ThrowIntoBasket();
        Assert.Equal("10/10", _game.StartPanel._counterText!.Text);
        Assert.Equal(10, _game.Added.Count);
        Assert.Equal(10, _game.MiniGame.IngredientsInBasket.Count);
        Assert.False(_game.MiniGame.IsSpawning);
        Assert.True(_game.Arrow._animation!.Enabled);
        // Lets the arrow's clip run well past its start, so that a restart by the next catch would
        // show as a smaller ClipTime.
        _game.StepSeconds(0.5f);
        float swingTime = _game.Arrow._animation.ClipTime;
        Assert.True(swingTime > 0.3f);

        // An apple can be told apart from the eggs and potatoes of the loop, so its absence from
        // Added shows that this catch was not counted.
        var eleventh = _game.ThrowIntoBasket(BulletType.Apple);

        Assert.Same(_game.Catcher.Transform, eleventh.Transform.Parent);
        Assert.False(eleventh._collider!.IsTrigger);
        Assert.Equal(10, _game.Added.Count);
        Assert.DoesNotContain(BulletType.Apple, _game.Added);
        Assert.Equal("10/10", _game.StartPanel._counterText!.Text);
        // The arrow was not restarted: the start phase opened only once.
        Assert.True(_game.Arrow._animation.ClipTime > swingTime);
        // Held includes the uncounted catch, so it goes one past the ten in Added.
        Assert.Equal(11, _game.Held.Count);
    }

    [Fact]
    public void A_full_basket_stops_the_throwing_and_detaches_the_catcher_from_the_finger()
    {
        _game.Drag(60f);
        float draggedX = _game.Catcher.Transform.LocalPosition.X;
        // Guards the test itself: with the catcher still at x 0, its return to the middle would
        // prove nothing.
        Assert.NotEqual(0f, draggedX);
        _game.FillBasket();

        // Leaves the slide back to the middle time to end, so the second drag meets a catcher at
        // rest.
        _game.StepSeconds(1.1f);
        Assert.Equal(0f, _game.Catcher.Transform.LocalPosition.X, 4);
        // Food already in the air is remembered here, so the last check fails only on something
        // newly thrown; food that vanishes meanwhile does not matter.
        var before = new HashSet<MiniGameIngridientController>(_game.Thrown);
        _game.Drag(60f);
        _game.StepSeconds(1f);

        Assert.Equal(0f, _game.Catcher.Transform.LocalPosition.X, 4);
        Assert.False(_game.MiniGame.IsSpawning);
        Assert.All(_game.Thrown, ingredient => Assert.Contains(ingredient, before));
    }

    [Fact]
    public void Caught_food_stays_inside_the_basket_while_the_full_basket_slides_back_to_the_middle()
    {
        _game.Drag(60f);
        Assert.NotEqual(0f, _game.Catcher.Transform.LocalPosition.X);
        // The side walls stand half their 8 cm thickness outside the floor; their tops are under 0.6 m.
        var half = PantryPanic.Content.MiniGame.CatcherBuilder.FloorSize / 2f + new System.Numerics.Vector3(0.04f, 0f, 0.04f);
        // Food that reaches the floor over its rim, as a side throw does, as well as food that drops in the middle.
        float[] sideways = [half.X + 0.08f, -half.X - 0.08f, half.X - 0.05f, 0f, 0.3f];
        // Runs through the five sideways offsets twice, and i = 0, 3, 6 and 9 are also shifted to
        // the rim in z. So i = 0 comes in at one corner (offset 0) and i = 6 at the opposite
        // side's corner (offset 1).
        for (int i = 0; i < 10; i++)
            _game.ThrowIntoBasket(offset: new System.Numerics.Vector3(sideways[i % sideways.Length], 0f, i % 3 == 0 ? half.Z : 0f));

        _game.StepSeconds(1.5f);

        Assert.Equal(0f, _game.Catcher.Transform.LocalPosition.X, 4);
        var basket = _game.Catcher.Transform.Position;
        Assert.Equal(10, _game.MiniGame.IngredientsInBasket.Count);
        Assert.All(_game.MiniGame.IngredientsInBasket, food =>
        {
            // Measured from where the basket is now, so food left behind at the dragged position
            // would fall outside the ranges.
            var offset = food.Transform.Position - basket;
            Assert.InRange(offset.X, -half.X, half.X);
            Assert.InRange(offset.Z, -half.Z, half.Z);
            Assert.InRange(offset.Y, 0f, 1f);
        });
    }

    [Theory]
    [InlineData(BulletType.Egg, BulletType.Egg)]
    [InlineData(BulletType.Cocount, BulletType.Cocount)]
    [InlineData(BulletType.Egg, BulletType.Cocount)]
    [InlineData(BulletType.Potato, BulletType.Apple)]
    public void Food_caught_in_one_spot_settles_side_by_side_in_the_basket_not_into_each_other(BulletType odd, BulletType even)
    {
        _game.Drag(10f);
        var half = PantryPanic.Content.MiniGame.CatcherBuilder.FloorSize / 2f;
        // No offset is passed, so all ten come in at the same spot and only the settling can part
        // them.
        for (int i = 0; i < 10; i++)
            _game.ThrowIntoBasket(i % 2 == 0 ? even : odd);

        // The last catch needs its whole settling time; the extra 0.1 s is slack for the frame
        // steps.
        _game.StepSeconds(MiniGameIngridientController.SettleSeconds + 0.1f);

        var held = _game.MiniGame.IngredientsInBasket;
        Assert.Equal(10, held.Count);
        var basket = _game.Catcher.Transform.Position;
        for (int a = 0; a < held.Count; a++)
        {
            var offset = held[a].Transform.Position - basket;
            Assert.InRange(offset.X, -half.X, half.X);
            Assert.InRange(offset.Z, -half.Z, half.Z);
            Assert.InRange(offset.Y, 0f, 1f);
            // Starting at a + 1 compares each pair once, 45 pairs for ten pieces.
            for (int b = a + 1; b < held.Count; b++)
            {
                float apart = System.Numerics.Vector3.Distance(held[a].Transform.Position, held[b].Transform.Position);
                // Two pieces that just touch lie the sum of their radii apart, and the factor
                // allows a tenth less: with radii of 0.1 each, they must be more than 0.18 apart.
                Assert.True(apart > 0.9f * (held[a].Radius + held[b].Radius), $"Catches {a} and {b} lie {apart:0.00} m apart, one inside the other.");
            }
        }
    }

    [Fact]
    public void The_plus_one_of_a_catch_keeps_over_the_basket_as_the_finger_slides_it_away()
    {
        _game.Drag(10f);
        _game.ThrowIntoBasket(BulletType.Potato);
        // Single throws unless exactly one such text is live, so the one followed below is surely
        // the text of this catch.
        var text = _game.Engine.Scenes.FindAll<TextPopUp>().Single(p => !p.IsDestroyed && p.TextField.Text == "+1");
        var camera = Skillet.Rendering.Camera.FindMain(_game.Engine)!;
        float startY = text.TextField.RectTransform.ScreenPosition.Y;
        float startX = camera.WorldToScreenPoint(_game.Catcher.CatchTextPoint).X;

        _game.Drag(120f);

        // Read again after the drag, because the point moves with the catcher; text and basket are
        // then compared in screen pixels.
        float basketX = camera.WorldToScreenPoint(_game.Catcher.CatchTextPoint).X;
        var at = text.TextField.RectTransform.ScreenPosition;
        // Without a real shift of the basket, a text that stood still could pass the 4 px check.
        Assert.True(MathF.Abs(basketX - startX) > 60f, $"The basket moved only {basketX - startX:0} px.");
        Assert.True(MathF.Abs(at.X - basketX) < 4f, $"The +1 is at x {at.X:0}, the basket at {basketX:0}.");
        // The text is tied to the basket sideways only; it still has to move vertically on its
        // own.
        Assert.NotEqual(startY, at.Y);
    }

    [Fact]
    public void A_caught_food_squashes_wide_and_flat_then_settles_back_to_its_size()
    {
        _game.Drag(10f);
        // The resting size comes from the template, because the caught copy may already be
        // changing its scale when it can first be read.
        var template = _game.MiniGame._ingidients.Find(t => t.Type == BulletType.Apple)!;
        var rest = template._look!.LocalScale;

        var caught = _game.ThrowIntoBasket(BulletType.Apple);
        var squashes = new List<System.Numerics.Vector3>();
        // The squash is brief, so each of the 40 frames is sampled. One single frame must be both
        // wide and flat enough, and the scale after the last frame must equal the resting one
        // exactly.
        for (int i = 0; i < 40; i++)
        {
            _game.Step();
            squashes.Add(caught._look!.LocalScale);
        }

        Assert.Contains(squashes, s => s.X > rest.X * 1.15f && s.Y < rest.Y * 0.88f);
        Assert.Equal(rest, caught._look!.LocalScale);
    }

    [Fact]
    public void Each_catch_shows_a_green_plus_one_over_the_ingredient()
    {
        _game.Drag(10f);
        // Drops the texts recorded so far, so that Single sees only those of the catch below.
        _game.Texts.Clear();

        var caught = _game.ThrowIntoBasket(BulletType.Potato);

        var popUp = Assert.Single(_game.Texts);
        Assert.Equal("+1", popUp.Text);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), popUp.Color);
        Assert.Equal(_game.PopUpTemplateName(-1), popUp.Template);
        Assert.Same(_game.Catcher.Transform, caught.Transform.Parent);
        Assert.Equal([BulletType.Potato], _game.Added);
    }

    [Fact]
    public void Once_the_basket_is_full_the_last_plus_one_fades_at_once_and_later_catches_show_none()
    {
        _game.Drag(10f);
        _game.FillBasket(9);
        // Nine catches were made, yet just one text may be live: the earlier ones must be gone by
        // the time the ninth shows.
        Assert.Single(LivePlusOnes());

        _game.ThrowIntoBasket();
        // Cleared after the tenth catch, so the empty check on Texts covers only the eleventh,
        // while LivePlusOnes still finds the tenth's text if it has not faded.
        _game.Texts.Clear();
        // Food still in the air when the throwing stops lands after the arrow has come.
        _game.ThrowIntoBasket();
        _game.StepSeconds(MiniGamePlayerController.CatchTextDismissSeconds + 0.05f);

        Assert.Empty(_game.Texts);
        Assert.Empty(LivePlusOnes());
    }

    [Theory]
    [InlineData(-3000f)]
    [InlineData(3000f)]
    public void At_either_end_of_its_reach_the_whole_basket_and_its_plus_one_stay_on_the_screen(float drag)
    {
        // A drag this long goes far past the reach, so the catcher ends up against its limit on
        // the side given by the sign.
        _game.Drag(drag);
        _game.StepSeconds(1f);
        var camera = Skillet.Rendering.Camera.FindMain(_game.Engine)!;
        var screen = _game.Engine.Screen;
        // The upper end of the reach is used for both sides, so a drag of -3000 expects x at
        // -Reach.Y: the test holds the reach to be symmetrical.
        Assert.Equal(PantryPanic.Content.MiniGame.CatcherBuilder.Reach.Y * MathF.Sign(drag), _game.Catcher.Transform.LocalPosition.X, 0.01f);

        var half = PantryPanic.Content.MiniGame.CatcherBuilder.FloorSize / 2f;
        var centre = _game.Catcher.Transform.Position;
        // Eight corners of a box around the basket, from the underside of the floor up to 0.6 m;
        // the text's point joins them as a ninth in the loop.
        var corners = from x in new[] { -half.X, half.X }
                      from y in new[] { -half.Y, 0.6f }
                      from z in new[] { -half.Z, half.Z }
                      select centre + new System.Numerics.Vector3(x, y, z);
        foreach (var point in corners.Append(_game.Catcher.CatchTextPoint))
        {
            var onScreen = camera.WorldToScreenPoint(point);
            Assert.InRange(onScreen.X, 0f, screen.Width);
            Assert.InRange(onScreen.Y, 0f, screen.Height);
        }
    }

    [Fact]
    public void The_multiplier_strip_shows_only_once_the_last_plus_one_is_gone()
    {
        _game.Drag(10f);
        _game.FillBasket(9);
        _game.ThrowIntoBasket();
        var strip = _game.StartPanel._multiplierPanel!._canvasGroup!;

        int framesShown = 0;
        // Looks at each frame instead of the end state, since an overlap of text and strip might
        // last only a frame or two.
        for (int frame = 0; frame < 60; frame++)
        {
            _game.Step();
            if (strip.Alpha <= 0f)
                continue;
            framesShown++;
            Assert.True(LivePlusOnes().Count == 0, $"Frame {frame}: a '+1' still shows over the strip at {strip.Alpha:0.00}.");
        }
        // Without this, a strip that stayed hidden throughout would pass the loop unchecked.
        Assert.True(framesShown > 0);
    }

    /// <summary>The "+1" texts still on screen: not destroyed and not faded away.</summary>
    private List<TextPopUp> LivePlusOnes() =>
        [.. _game.Engine.Scenes.FindAll<TextPopUp>().Where(p => !p.IsDestroyed && p.TextField.Text == "+1" && p.TextField.Color.A > 0.02f)];

    [Fact]
    public void Uncaught_food_disappears_after_its_lifetime_in_real_time_even_in_slow_motion()
    {
        _game.Drag(10f);
        var first = _game.Thrown[0];
        first._rigidbody!.UseGravity = false;
        // At quarter speed, game time covers only a fourth of the wait, so food that aged by game
        // time would still be there at the end.
        _game.Engine.Time.TimeScale = 0.25f;
        float lifeTime = first._settings!.LifeTime;

        // Already about 0.1 s old after the drag's frames.
        _game.StepSeconds(lifeTime - 0.3f);
        Assert.False(first.IsDestroyed);
        // Takes the age from about 0.2 s below the lifetime to about 0.1 s above it.
        _game.StepSeconds(0.3f);

        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Food_touching_anything_but_the_catcher_is_not_caught()
    {
        _game.Drag(10f);
        var template = _game.MiniGame._ingidients[0];
        var wall = _game.Catcher.SceneObject.Transform.Find("Walls/Left")!;
        // Without gravity or speed the food stays where it is put, to the left of the left wall,
        // so it cannot drop into the basket during the ten frames.
        var ingredient = _game.Engine.Instantiate(template, wall.Position + new System.Numerics.Vector3(-0.17f, 0.1f, 0f),
            System.Numerics.Quaternion.Identity, _game.Container);
        ingredient._rigidbody!.UseGravity = false;
        ingredient.Activate(System.Numerics.Vector3.Zero, _game.Effects);

        _game.Step(10);

        // A catch would make the food a child of the catcher and turn its collider solid; neither
        // may have happened.
        Assert.Same(_game.Container, ingredient.Transform.Parent);
        Assert.True(ingredient._collider!.IsTrigger);
        Assert.Empty(_game.Added);
    }
}
