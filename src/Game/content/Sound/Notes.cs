namespace PantryPanic.Content.Sound;

/// <summary>Pitches of the equal-tempered scale by MIDI note number (69 is the A at 440 Hz).</summary>
public static class Notes
{
    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
