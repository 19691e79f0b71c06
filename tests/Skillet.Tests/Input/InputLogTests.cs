/*
 * Checks the input log, a text form with one JSON object per line, and the two classes that use
 * it. InputLogFormat turns entries into lines and back, and on bad input returns a fault with the
 * line number instead of entries. InputReplay feeds parsed entries to PointerInput and
 * KeyboardInput at their frames, and InputRecorder writes what those two receive as lines again.
 * Log positions are in reference units, which ReferenceArea converts to and from screen pixels.
 */
using System.Numerics;
using Skillet.Input;
using Skillet.Input.Recording;
using Skillet.Rendering;

namespace Skillet.Tests.Input;

public sealed class InputLogTests
{
    [Fact]
    public void Every_kind_of_entry_reads_back_as_written()
    {
        // The fractions check that floats survive the trip through text, and two entries share
        // frame 7 because a frame may hold several events.
        InputLogEntry[] entries =
        [
            new(1, InputEventKind.PointerMove, new Vector2(0.1f, 1919.5f)),
            new(7, InputEventKind.PointerDown, new Vector2(540f, 960f)),
            new(7, InputEventKind.PointerUp, new Vector2(541.25f, 960f)),
            new(9, InputEventKind.KeyDown, Key: Key.Escape),
            new(12, InputEventKind.KeyUp, Key: Key.Escape),
        ];

        var (parsed, fault) = InputLogFormat.Parse(entries.Select(InputLogFormat.Format));

        Assert.Null(fault);
        Assert.Equal(entries, parsed);
        // Whole numbers are written without a decimal part, and a pointer entry has no key field.
        Assert.Equal("""{"frame":7,"event":"down","x":540,"y":960}""", InputLogFormat.Format(entries[1]));
    }

    [Theory]
    [InlineData("{\"frame\":3,\"event\":\"down\",\"x\":1,\"y\":2", "line 2: not JSON")]
    [InlineData("[1,2]", "line 2: each line must be one JSON object")]
    [InlineData("""{"frame":0,"event":"down","x":1,"y":2}""", "line 2: \"frame\" must be a whole number, 1 or more")]
    [InlineData("""{"frame":2.5,"event":"down","x":1,"y":2}""", "line 2: \"frame\" must be a whole number")]
    [InlineData("""{"frame":4,"event":"tap","x":1,"y":2}""", "line 2: unknown event \"tap\"")]
    [InlineData("""{"frame":4,"x":1,"y":2}""", "line 2: \"event\" must be one of")]
    [InlineData("""{"frame":4,"event":"down","x":1}""", "line 2: \"y\" must be a number")]
    [InlineData("""{"frame":4,"event":"move","x":"left","y":1}""", "line 2: \"x\" must be a number")]
    [InlineData("""{"frame":4,"event":"key-down","key":"F13"}""", "line 2: unknown key \"F13\" (known: Space, Enter, Escape")]
    [InlineData("""{"frame":4,"event":"key-up"}""", "line 2: a key-up needs \"key\"")]
    [InlineData("""{"frame":4,"event":"key-up","key":"2"}""", "line 2: unknown key \"2\"")]
    [InlineData("""{"frame":4,"event":"down","x":1,"y":2,"key":"Escape"}""", "line 2: a pointer \"down\" has no \"key\"")]
    [InlineData("""{"frame":4,"event":"key-down","key":"Escape","x":1}""", "line 2: a key event has no \"x\" or \"y\"")]
    [InlineData("""{"fame":4,"event":"down","x":1,"y":2}""", "line 2: unknown field \"fame\"")]
    [InlineData("""{"frame":2,"event":"down","x":1,"y":2}""", "line 2: frame 2 comes before frame 3")]
    public void A_faulty_line_is_named_with_its_number_and_reason(string line, string fault)
    {
        var (entries, found) = InputLogFormat.Parse(["""{"frame":3,"event":"move","x":5,"y":5}""", line]);

        // One bad line rejects the whole log; the good first line is not returned.
        Assert.Null(entries);
        // Only the start is compared, so a case may leave out the tail of a long message, such as
        // the list of known keys.
        Assert.StartsWith(fault, found);
    }

    [Fact]
    public void Blank_lines_are_skipped_and_counted()
    {
        var (_, fault) = InputLogFormat.Parse(["", """{"frame":1,"event":"move","x":5,"y":5}""", "  ", "nonsense"]);

        Assert.StartsWith("line 4: ", fault);
    }

    [Fact]
    public void A_replay_feeds_each_frame_its_events_in_pixels_of_the_play_area_and_a_recorder_writes_them_back()
    {
        var engine = new Engine();
        engine.Screen.Width = 270;
        engine.Screen.Height = 480;
        // The screen is a quarter of the reference size each way, so 540, 960 in the log becomes
        // pixel 135, 240.
        var area = new ReferenceArea(engine.Screen, new Vector2(1080f, 1920f));
        var (entries, _) = InputLogFormat.Parse(
        [
            """{"frame":2,"event":"down","x":540,"y":960}""",
            """{"frame":2,"event":"up","x":540,"y":960}""",
            """{"frame":3,"event":"key-down","key":"Space"}""",
            """{"frame":5,"event":"move","x":1080,"y":0}""",
            """{"frame":5,"event":"key-up","key":"Space"}""",
        ]);
        var replay = new InputReplay(entries!, engine.Time, area);
        var pointer = new PointerInput(replay, engine.Screen);
        var keyboard = new KeyboardInput(replay);
        var written = new StringWriter();
        // Has to exist before the loop, since it records events as the two inputs receive them.
        using var recorder = new InputRecorder(pointer, keyboard, engine.Time, area, written);
        var seen = new List<string>();

        for (int frame = 1; frame <= 6; frame++)
        {
            // The step comes first because the replay picks events by the engine's frame count.
            // The inputs are not attached to the engine, so the loop runs them by hand.
            engine.Step(1f / 60f);
            keyboard.Run();
            pointer.Poll();
            seen.Add($"{pointer.IsPressed} {pointer.Position.X}/{pointer.Position.Y} {keyboard.IsKeyDown(Key.Space)}");
        }

        // Down and up both fall in frame 2, yet the pointer reads as pressed for that frame and
        // released in frame 3. Space is down in frames 3 and 4 and up in frame 5.
        Assert.Equal(["False 0/0 False", "True 135/240 False", "False 135/240 True", "False 135/240 True", "False 270/0 False", "False 270/0 False"], seen);
        Assert.True(replay.IsFinished);
        // The up is logged at frame 2, when it arrived, not at frame 3, when the pointer showed
        // it. In frame 5 the key-up now precedes the move because the keyboard runs before the
        // pointer.
        Assert.Equal(
            [
                """{"frame":2,"event":"down","x":540,"y":960}""",
                """{"frame":2,"event":"up","x":540,"y":960}""",
                """{"frame":3,"event":"key-down","key":"Space"}""",
                """{"frame":5,"event":"key-up","key":"Space"}""",
                """{"frame":5,"event":"move","x":1080,"y":0}""",
            ],
            written.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
