/*
 * Runs the loading screen's motion component for 120 frames with the engine's time scale at zero
 * and records each food's height and the title's scale. The checks come after the run, on the
 * recorded lists, because peaks and their order can't be judged from a single frame.
 */
using System.Numerics;
using Game.Tests.Support;
using Skillet.UI;

namespace Game.Tests.ui;

public sealed class LoadingScreenMotionTests
{
    [Fact]
    public void The_foods_hop_in_turn_from_their_place_and_the_title_breathes_even_with_time_stopped()
    {
        var ui = new InterfaceScene();
        var foods = Enumerable.Range(0, 3).Select(i =>
        {
            var rect = ui.Canvas.RectTransform.CreateChild($"Food{i}");
            rect.AnchoredPosition = new Vector2(i * 100f, 500f);
            return rect;
        }).ToArray();
        var title = ui.Canvas.RectTransform.CreateChild("Title");
        ui.Add<LoadingScreenMotion>("Motion", motion =>
        {
            motion.hoppers = foods;
            motion.title = title;
            motion.hopHeight = 70f;
            motion.hopsPerSecond = 1f;
        });
        // A motion driven by scaled time would stand still from here on, and the height and scale
        // ranges below would then fail.
        ui.Game.Engine.Time.TimeScale = 0f;

        var heights = new List<float[]>();
        var scales = new List<float>();
        for (int frame = 0; frame < 120; frame++)
        {
            ui.Game.Step();
            heights.Add(foods.Select(f => f.AnchoredPosition.Y - 500f).ToArray());
            scales.Add(title.Transform.LocalScale.X);
        }

        for (int i = 0; i < foods.Length; i++)
        {
            var mine = heights.Select(h => h[i]).ToList();
            // Heights are sampled once a frame, so the highest sample may fall short of the 70 set
            // as hopHeight; 60 leaves room for that, while 70.01 allows only for rounding.
            Assert.InRange(mine.Max(), 60f, 70.01f);
            Assert.Equal(0f, mine.Min(), 3);
            Assert.Equal(i * 100f, foods[i].AnchoredPosition.X);
        }
        // In turn: the first food peaks before the second.
        int Peak(int food) => heights.FindIndex(h => h[food] > 69f);
        Assert.True(Peak(0) < Peak(1), $"food 0 peaked at frame {Peak(0)}, food 1 at {Peak(1)}");
        Assert.True(scales.Max() > 1.02f && scales.Min() < 0.98f, $"the title's scale stayed within {scales.Min()}..{scales.Max()}");
    }
}
