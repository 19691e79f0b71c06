namespace Skillet.Animation;

/// <summary>The curves of one animated transform, addressed by its path below the animated root.</summary>
internal sealed class ClipTrack(string path)
{
    public const int ChannelCount = 9;

    public string Path { get; } = path;

    /// <summary>Indexed by <see cref="AnimatedProperty"/>; null where the clip leaves the channel alone.</summary>
    public AnimationCurve?[] Curves { get; } = new AnimationCurve?[ChannelCount];

    public bool HasPosition => Curves[0] is not null || Curves[1] is not null || Curves[2] is not null;

    public bool HasRotation => Curves[3] is not null || Curves[4] is not null || Curves[5] is not null;

    public bool HasScale => Curves[6] is not null || Curves[7] is not null || Curves[8] is not null;
}
