using System.Numerics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>
/// Keeps the player visible: every physics step it finds what stands on the line between its camera
/// and the player, fades those materials down to <see cref="minimalOpacity"/> through the dithered
/// "_Opacity" property, and fades them back once they no longer stand in the way. Each object's own
/// material copies are faded, so objects sharing a material asset fade independently.
/// </summary>
public sealed partial class DitheredObjectsFade : Component
{
    public const string OpacityProperty = "_Opacity";

    public MeshDetectionType meshDetectionType = MeshDetectionType.UseOneMeshRenderer;

    /// <summary>Also fade jointed bodies, for hit objects that have no mesh renderer.</summary>
    public bool allowSkinnedMeshRenderes;

    /// <summary>Also cast from the player back to the camera, to find objects the camera is inside of.</summary>
    public bool detectFromInsideCollider;

    /// <summary>Layers that can be faded.</summary>
    public int layerMask = LayerMask.Everything;

    /// <summary>Seconds of one fade, 0..2.</summary>
    public double time = 1d;

    /// <summary>Opacity of a fully faded material, 0..1.</summary>
    public float minimalOpacity = 0.1f;

    public Transform? playerTransform;

    /// <summary>Materials currently faded out or fading out.</summary>
    public List<Material> fadedOut = new(32);

    /// <summary>Length of the rays; replaced each step by the camera-to-player distance.</summary>
    public float rayDistance = 10f;

    // Sized for a crowded line of sight, so the step does not grow them in play.
    [NotCopied] private readonly List<RaycastHit> _hits = new(16);
    [NotCopied] private readonly List<RaycastHit> _backHits = new(16);
    [NotCopied] private readonly List<Material> _seen = new(32);
    [NotCopied] private readonly List<Material> _leaving = new(32);
    [NotCopied] private readonly List<Renderer> _renderers = new(16);

    /// <summary>Opacity change per fade step.</summary>
    public float step => time > 0.1d ? 0.01f : 0.09f;

    protected override void FixedUpdate()
    {
        if (playerTransform is null)
            return;
        var physics = PhysicsWorld.Of(Engine);
        var cameraPosition = Transform.Position;
        var playerPosition = playerTransform.Position;
        rayDistance = Vector3.Distance(playerPosition, cameraPosition);
        if (!(rayDistance > 1e-5f))
            return;
        var direction = Vector3.Normalize(playerPosition - cameraPosition);
        physics.RaycastAll(cameraPosition, direction, rayDistance, _hits, layerMask);
        if (detectFromInsideCollider)
        {
            physics.RaycastAll(playerPosition, -direction, rayDistance, _backHits, layerMask);
            _hits.AddRange(_backHits);
        }

        _seen.Clear();
        foreach (var hit in _hits)
            CollectMaterials(hit.Collider.SceneObject);
        _hits.Clear();
        _backHits.Clear();

        _leaving.Clear();
        foreach (var material in fadedOut)
        {
            if (!_seen.Contains(material))
            {
                FadeIn(material);
                _leaving.Add(material);
            }
        }
        foreach (var material in _leaving)
            fadedOut.Remove(material);
        _leaving.Clear();
        _seen.Clear();
    }

    private void CollectMaterials(SceneObject hitObject)
    {
        _renderers.Clear();
        CollectRenderers<MeshRenderer>(hitObject);
        if (_renderers.Count == 0 && allowSkinnedMeshRenderes)
            CollectRenderers<BodyRenderer>(hitObject);
        foreach (var renderer in _renderers)
        {
            for (int slot = 0; slot < renderer.MaterialCount; slot++)
            {
                var material = renderer.GetMaterial(slot);
                if (!fadedOut.Contains(material))
                {
                    fadedOut.Add(material);
                    FadeOut(material);
                }
                _seen.Add(material);
            }
        }
        _renderers.Clear();
    }

    private void CollectRenderers<T>(SceneObject hitObject) where T : Renderer
    {
        switch (meshDetectionType)
        {
            case MeshDetectionType.UseAllMeshRenderers:
                AddAll<T>(hitObject);
                break;
            case MeshDetectionType.UseAllMeshRenderersAlsoInChildren:
                AddAllInChildren<T>(hitObject);
                break;
            default:
                var one = hitObject.GetComponent<T>() ?? hitObject.GetComponentInParent<T>() ?? hitObject.GetComponentInChildren<T>();
                if (one is not null)
                    _renderers.Add(one);
                break;
        }
    }

    private void AddAll<T>(SceneObject hitObject) where T : Renderer
    {
        foreach (var component in hitObject.Components)
        {
            if (component is T renderer && !renderer.IsDestroyed)
                _renderers.Add(renderer);
        }
    }

    private void AddAllInChildren<T>(SceneObject hitObject) where T : Renderer
    {
        if (!hitObject.ActiveSelf)
            return;
        AddAll<T>(hitObject);
        foreach (var child in hitObject.Transform.Children)
            AddAllInChildren<T>(child.SceneObject);
    }
}
