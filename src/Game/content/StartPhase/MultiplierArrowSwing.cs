using Skillet.Animation;

namespace PantryPanic.Content.StartPhase;

/// <summary>
/// The arrow's swing: it turns about a pivot far below the strip, so its head sweeps nearly straight
/// along the zones, from the left end to the right and back, at an even angular speed. Angles are the
/// arrow's local z turn: positive turns it counter-clockwise on the screen, its head to the left. The clip's
/// events fire as the head crosses each zone boundary, naming the zone it enters; one at the start
/// names the zone the swing begins in.
/// </summary>
public static class MultiplierArrowSwing
{
    /// <summary>Canvas units from the turning pivot to the centre of the arrow's head.</summary>
    public const float Radius = 630f;

    /// <summary>Degrees either side of upright; the head then sits inside the outer green zones.</summary>
    public const float Amplitude = 28f;

    /// <summary>Seconds for one sweep from one end to the other.</summary>
    public const float SweepSeconds = 1.1f;

    public const string ClipName = "MultiplierArrowSwing";

    /// <summary>The head's offset along the strip at a turn of <paramref name="degrees"/>.</summary>
    public static float HeadX(float degrees) => -Radius * MathF.Sin(degrees * MathF.PI / 180f);

    /// <summary>The arrow's turn at <paramref name="time"/> seconds into the clip.</summary>
    public static float AngleAt(float time)
    {
        float phase = time % (2f * SweepSeconds);
        return phase <= SweepSeconds
            ? Amplitude - 2f * Amplitude * phase / SweepSeconds
            : -Amplitude + 2f * Amplitude * (phase - SweepSeconds) / SweepSeconds;
    }

    public static AnimationClip CreateClip()
    {
        float length = 2f * SweepSeconds;
        var clip = new AnimationClip(ClipName, length, isLooping: true);
        clip.SetCurve("", AnimatedProperty.LocalEulerZ,
            AnimationCurve.Linear((0f, Amplitude), (SweepSeconds, -Amplitude), (length, Amplitude)));
        clip.AddEvent(0f, MultiplierZones.EventOf(MultiplierZones.MultiplierAt(HeadX(Amplitude))));

        float left = -MultiplierZones.TotalWidth / 2f;
        var strip = MultiplierZones.Strip;
        for (int i = 0; i < strip.Length - 1; i++)
        {
            left += strip[i].Width;
            // The turn that puts the head on the boundary, and how far through a left-to-right sweep that is.
            float boundary = -MathF.Asin(left / Radius) * 180f / MathF.PI;
            if (boundary <= -Amplitude || boundary >= Amplitude)
                continue;
            float fraction = (Amplitude - boundary) / (2f * Amplitude);
            // Going right the head enters the zone after the boundary; coming back, the one before it.
            clip.AddEvent(SweepSeconds * fraction, MultiplierZones.EventOf(strip[i + 1].Multiplier));
            clip.AddEvent(length - SweepSeconds * fraction, MultiplierZones.EventOf(strip[i].Multiplier));
        }
        return clip;
    }
}
