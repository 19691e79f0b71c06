using Skillet.Scenes;

namespace Skillet.Rendering;

/// <summary>
/// Base of everything that draws in the world. A renderer holds one material per slot. The shared
/// materials (<see cref="SharedMaterial"/>, <see cref="SharedMaterials"/>) are the assets, changed for
/// every renderer that uses them; <see cref="Material"/> and <see cref="Materials"/> give this renderer
/// its own copies the first time they are read and the same copies after that, so changing them
/// touches this renderer only.
/// </summary>
public abstract class Renderer : Component
{
    private List<Material?> _materials = [null];

    // The copies this renderer made for itself. Not copied: an instance of a template makes its own again.
    [NotCopied] private readonly List<Material> _ownCopies = [];

    [NotCopied] internal int WorldIndex = -1;

    /// <summary>Material of slot 0 as an asset.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Count > 0 ? _materials[0] : null;
        set => SetSharedMaterial(0, value);
    }

    /// <summary>This renderer's own material in slot 0, copied from the shared one on first access.</summary>
    public Material Material
    {
        get => GetMaterial(0);
        set
        {
            SetSharedMaterial(0, value);
            _ownCopies.Add(value);
        }
    }

    public IReadOnlyList<Material?> SharedMaterials => _materials;

    public int MaterialCount => _materials.Count;

    /// <summary>Own copies of every slot (copies made on first access, as with <see cref="Material"/>).</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[_materials.Count];
            for (int i = 0; i < result.Length; i++)
                result[i] = GetMaterial(i);
            return result;
        }
    }

    public void SetSharedMaterials(params Material?[] materials)
    {
        _materials = materials.Length == 0 ? [null] : [.. materials];
        _ownCopies.Clear();
    }

    public Material? GetSharedMaterial(int slot) => slot < _materials.Count ? _materials[slot] : null;

    public void SetSharedMaterial(int slot, Material? material)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        while (_materials.Count <= slot)
            _materials.Add(null);
        if (_materials[slot] is { } previous)
            _ownCopies.Remove(previous);
        _materials[slot] = material;
    }

    /// <summary>This renderer's own material in a slot; an empty slot gets a new lit material.</summary>
    public Material GetMaterial(int slot)
    {
        var current = GetSharedMaterial(slot);
        if (current is not null && _ownCopies.Contains(current))
            return current;
        var copy = current is null ? new Material(Shader.Lit, $"{Name} material") : new Material(current);
        SetSharedMaterial(slot, copy);
        _ownCopies.Add(copy);
        return copy;
    }

    /// <summary>The material a slot draws with: its own or shared one, else <paramref name="fallback"/> (white lit by default).</summary>
    protected Material MaterialForDrawing(int slot, Material? fallback = null) =>
        (slot < _materials.Count ? _materials[slot] : null) ?? fallback ?? DefaultMaterials.Lit;

    protected internal override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine).Remove(this);

    /// <summary>Adds this frame's draw items. Runs in the drawing stage, after the camera rig.</summary>
    protected internal abstract void Submit(DrawList list);
}
