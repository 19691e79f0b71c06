using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>
/// Gives an enemy a random look when enabled: the body's outfit material and, when the skin has one,
/// its torso mesh (the first part of a jointed body, or the mesh of a plain mesh renderer).
/// </summary>
public sealed class EnemySkinSetter : Component
{
    public EnemySkinSettings? _settings;

    public Renderer? _meshRenderer;

    /// <summary>The skin the authoring steps show; the random pick leaves it alone.</summary>
    public int Index;

    private int SkinCount => _settings?.Skins.Count ?? 0;

    protected override void OnEnable()
    {
        if (SkinCount > 0)
            SetSkin(Engine.Random.Range(0, SkinCount));
    }

    /// <summary>Shows skin <paramref name="index"/>; a fault (no settings, an index outside the list, no renderer) is logged and the skin stays as it was.</summary>
    public void SetSkin(int index)
    {
        if (_settings?.Skins is not { } skins)
        {
            Engine.Log.Error($"{this} has no skin settings.");
            return;
        }
        if (index < 0 || index >= skins.Count)
        {
            Engine.Log.Error($"{this}: skin {index} is outside the {skins.Count} skins.");
            return;
        }
        if (_meshRenderer is not { } renderer)
        {
            Engine.Log.Error($"{this} has no renderer to dress.");
            return;
        }
        var skin = skins[index];
        ShowMaterial(renderer, skin.Material);
        // A mesh keeps its bounds current from the moment it is built, so nothing is recalculated here.
        if (skin.Mesh is { } mesh)
            SetMesh(renderer, mesh);
    }

    /// <summary>Authoring step: the next skin, wrapping to the first after the last.</summary>
    public void NextSkin()
    {
        if (SkinCount == 0)
            return;
        Index = Index + 1 >= SkinCount ? 0 : Index + 1;
        SetSkin(Index);
    }

    /// <summary>Authoring step: the previous skin, wrapping to the last before the first.</summary>
    public void PrevSkin()
    {
        if (SkinCount == 0)
            return;
        Index = Index - 1 < 0 ? SkinCount - 1 : Index - 1;
        SetSkin(Index);
    }

    /// <summary>The skin's material goes to slot 0 and to every other slot that wore the same outfit (a one-colour mascot's head).</summary>
    private static void ShowMaterial(Renderer renderer, Material? material)
    {
        var outfit = renderer.GetSharedMaterial(0);
        for (int slot = 1; slot < renderer.MaterialCount; slot++)
        {
            if (outfit is not null && ReferenceEquals(renderer.GetSharedMaterial(slot), outfit))
                renderer.SetSharedMaterial(slot, material);
        }
        renderer.SharedMaterial = material;
    }

    private static void SetMesh(Renderer renderer, MeshData mesh)
    {
        switch (renderer)
        {
            case MeshRenderer meshRenderer:
                meshRenderer.Mesh = mesh;
                break;
            case BodyRenderer body when body.Parts.Count > 0:
                var parts = body.Parts.ToArray();
                body.ClearParts();
                for (int i = 0; i < parts.Length; i++)
                {
                    var part = parts[i];
                    body.AddPart(part.Bone, i == 0 ? mesh : part.Mesh, part.Offset, part.Slot, part.Tint);
                }
                break;
        }
    }
}
