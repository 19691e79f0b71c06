namespace PantryPanic.Content.Art;

/// <summary>
/// The fixed bone names of <see cref="CharacterRig"/>, and each bone's path below the rig's root
/// (what animation clips and <c>Transform.Find</c> use). ".L" is the character's left (−X when it
/// faces +Z).
/// </summary>
public static class CharacterBones
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootR = "Foot.R";

    /// <summary>Every bone with its parent (null for the root bone), parents before children.</summary>
    public static IReadOnlyList<(string Bone, string? Parent)> Hierarchy { get; } =
    [
        (Hips, null),
        (Spine, Hips),
        (Chest, Spine),
        (Neck, Chest),
        (Head, Neck),
        (UpperArmL, Chest),
        (LowerArmL, UpperArmL),
        (HandL, LowerArmL),
        (UpperArmR, Chest),
        (LowerArmR, UpperArmR),
        (HandR, LowerArmR),
        (UpperLegL, Hips),
        (LowerLegL, UpperLegL),
        (FootL, LowerLegL),
        (UpperLegR, Hips),
        (LowerLegR, UpperLegR),
        (FootR, LowerLegR),
    ];

    private static readonly Dictionary<string, string> Paths = BuildPaths();

    /// <summary>The path of <paramref name="bone"/> below the rig's root, e.g. "Hips/Spine/Chest".</summary>
    public static string PathOf(string bone) =>
        Paths.TryGetValue(bone, out var path) ? path : throw new ArgumentException($"'{bone}' is not a bone of the character rig.", nameof(bone));

    private static Dictionary<string, string> BuildPaths()
    {
        var paths = new Dictionary<string, string>();
        foreach (var (bone, parent) in Hierarchy)
            paths[bone] = parent is null ? bone : $"{paths[parent]}/{bone}";
        return paths;
    }
}
