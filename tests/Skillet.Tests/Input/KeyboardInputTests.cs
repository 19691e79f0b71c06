/*
 * Checks that KeyboardInput turns a stream of key events into states that last whole frames, so a
 * press and release arriving together are both seen. Each Run polls the source and takes at most
 * one change per key, leaving the rest queued for later frames. One test calls Run itself; the
 * other lets Engine.Step do it.
 */
using Skillet.Input;

namespace Skillet.Tests.Input;

public sealed class KeyboardInputTests
{
    private sealed class BurstKeys : IKeySource
    {
        public List<KeyEvent> Next { get; } = [];

        public void PollInto(List<KeyEvent> events)
        {
            // The list is cleared once handed over, so a burst is delivered by one poll only.
            events.AddRange(Next);
            Next.Clear();
        }
    }

    [Fact]
    public void Presses_shorter_than_a_frame_each_get_a_frame_down_and_other_keys_are_not_held_back()
    {
        var keys = new BurstKeys();
        var input = new KeyboardInput(keys);
        // Escape's four changes need four frames, while Space, last in the list, still goes down
        // in the first.
        keys.Next.AddRange([new(Key.Escape, true), new(Key.Escape, false), new(Key.Escape, true), new(Key.Escape, false), new(Key.Space, true)]);

        var frames = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            input.Run();
            frames.Add($"{Describe(input, Key.Escape)} {Describe(input, Key.Space)}");
        }

        Assert.Equal(["pressed pressed", "released held", "pressed held", "released held", "up held"], frames);
    }

    [Fact]
    public void A_scripted_press_behind_the_queue_reads_as_pressed_for_exactly_the_next_frame()
    {
        var engine = new Engine();
        var script = new ScriptedKeyboard(engine.Time);
        var input = new KeyboardInput(script);
        engine.Keyboard = input;
        var seen = new List<bool>();

        script.Press(Key.T);
        for (int i = 0; i < 3; i++)
        {
            engine.Step(1f / 60f);
            seen.Add(input.WasKeyPressed(Key.T) && input.IsKeyDown(Key.T));
        }

        Assert.Equal([true, false, false], seen);
    }

    /// <summary>
    /// Pressed is tested before held, because a key is also down in the frame of its press.
    /// </summary>
    private static string Describe(KeyboardInput input, Key key) =>
        input.WasKeyPressed(key) ? "pressed"
        : input.WasKeyReleased(key) ? "released"
        : input.IsKeyDown(key) ? "held"
        : "up";
}
