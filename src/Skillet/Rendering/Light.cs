using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Rendering;

/// <summary>
/// A directional light shining along its object's forward axis (+Z). The lit shader uses the first
/// enabled light; its colour is multiplied by <see cref="Intensity"/>.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderWorld.Of(Engine).Lights.Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine).Lights.Remove(this);

    /// <summary>The light the lit shader uses: the first enabled one, or null (ambient only).</summary>
    public static Light? FindMain(Engine engine)
    {
        var lights = RenderWorld.Of(engine).Lights;
        return lights.Count > 0 ? lights[0] : null;
    }
}
