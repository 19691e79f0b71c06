using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>
/// The body's answer to a hit, with the white flash: it squashes, springs up taller and settles
/// back to its own shape in a quarter of a second. Only the drawing squashes (the body renderer's
/// draw deform, about the point under the hips), so the bones, the hit volumes and the ragdoll
/// never feel it.
/// </summary>
public sealed class HitSquash : Component
{
    public BodyRenderer? target;

    /// <summary>The hips bone: the squash is about the point <see cref="_pivotDrop"/> below it, the feet of a standing body.</summary>
    public Transform? _hips;

    public float _pivotDrop = 0.78f;

    /// <summary>Seconds (scaled) from the hit until the body is its own shape again.</summary>
    public float _seconds = 0.25f;

    /// <summary>How far the body's height gives at the deepest squash (0.3 is 30%, the width bulging by half as much).</summary>
    public float _strength = 0.3f;

    [NotCopied] private float _elapsed = -1f;

    public bool IsSquashing => _elapsed >= 0f;

    /// <summary>Starts the squash, again from the top when a hit lands during one.</summary>
    public void Punch()
    {
        if (target is null)
            return;
        _elapsed = 0f;
        Apply();
    }

    /// <summary>The height the body is drawn at now against its own (1 when at rest).</summary>
    public static float HeightAt(float progress, float strength)
    {
        if (progress <= 0f || progress >= 1f)
            return 1f;
        // Down, up past its height, a little down again, each swing smaller: a damped wobble that ends at rest.
        float fade = (1f - progress) * (1f - progress);
        return 1f - strength * fade * MathF.Sin(3f * MathF.PI * progress);
    }

    protected override void LateUpdate()
    {
        if (_elapsed < 0f)
            return;
        _elapsed += Time.DeltaTime;
        Apply();
    }

    protected override void OnDisable() => Rest();

    private void Apply()
    {
        if (target is null)
            return;
        float progress = _seconds > 0f ? _elapsed / _seconds : 1f;
        if (progress >= 1f)
        {
            Rest();
            return;
        }
        float height = HeightAt(progress, _strength);
        float width = 1f + (1f - height) * 0.5f;
        var pivot = _hips is { } hips ? hips.Position - Vector3.UnitY * _pivotDrop : Transform.Position;
        target.DrawDeform = Matrix4x4.CreateScale(new Vector3(width, height, width), pivot);
    }

    private void Rest()
    {
        _elapsed = -1f;
        if (target is not null)
            target.DrawDeform = Matrix4x4.Identity;
    }
}
