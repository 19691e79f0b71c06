using Skillet.Animation;

namespace PantryPanic.Content.Art;

/// <summary>
/// The animation clips of <see cref="CharacterRig"/>, made once and shared by every character:
/// three idles, three runs, two dances, two wins, the break stagger, a throw and an aiming hold.
/// Curves drive local Euler angles (degrees) and the hips' height; paths are the rig's bone paths.
/// </summary>
public static partial class CharacterClips
{
    private static readonly Lazy<AnimationClip[]> IdleClips = new(() => [Breathe(), LookAround(), ToeTap()]);
    private static readonly Lazy<AnimationClip[]> RunClips = new(() => [Sprint(), PanicRun(), Waddle()]);
    private static readonly Lazy<AnimationClip[]> DanceClips = new(() => [ArmsUpWiggle(), SideStep()]);
    private static readonly Lazy<AnimationClip[]> WinClips = new(() => [JumpCheer(), FistPump()]);
    private static readonly Lazy<AnimationClip> BreakClip = new(Stagger);
    private static readonly Lazy<AnimationClip> ThrowClip = new(OverarmThrow);
    private static readonly Lazy<AnimationClip> AimClip = new(AimHold);

    public static IReadOnlyList<AnimationClip> Idles => IdleClips.Value;

    public static IReadOnlyList<AnimationClip> Runs => RunClips.Value;

    public static IReadOnlyList<AnimationClip> Dances => DanceClips.Value;

    public static IReadOnlyList<AnimationClip> Wins => WinClips.Value;

    /// <summary>Stagger and slump when the enemy reaches the player (plays once).</summary>
    public static AnimationClip Break => BreakClip.Value;

    /// <summary>Overarm throw, wind-up to follow-through (plays once; the food leaves at about 0.3 s).</summary>
    public static AnimationClip Throw => ThrowClip.Value;

    /// <summary>Arm drawn back, other hand pointing at the target (loops).</summary>
    public static AnimationClip Aim => AimClip.Value;

    /// <summary>Every clip, for previews and checks.</summary>
    public static IEnumerable<AnimationClip> All =>
        [.. Idles, .. Runs, .. Dances, .. Wins, Break, Throw, Aim];
}
