using Brisklet.Core;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI.Graphics;

/// <summary>
/// Makes its object follow the skins: at creation it sets up one module per kind of target found on
/// the object (camera, interface graphic, light, particle system, renderer, gradient sprite, sprite,
/// text label, trail; a material module when none fits); on its first frame the modules subscribe and
/// apply the active skin; when destroyed they unsubscribe. A module added later starts at once.
/// </summary>
public sealed class SkinSetter : Component
{
    public const string GradientShaderName = "Shader Graphs/Gradient";

    public SkinSetterModuleCamera? skinSetterModuleCamera = new();
    public SkinSetterModuleGraphic? skinSetterModuleGraphic = new();
    public SkinSetterModuleLight? skinSetterModuleLight = new();
    public SkinSetterModuleMaterial? skinSetterModuleMaterial = new();
    public SkinSetterModuleParticleSystem? skinSetterModuleParticleSystem = new();
    public SkinSetterModuleRenderer? skinSetterModuleRenderer = new();
    public SkinSetterModuleSpriteGradient? skinSetterModuleSpriteGradient = new();
    public SkinSetterModuleSpriteRenderer? skinSetterModuleSpriteRenderer = new();
    public SkinSetterModuleTextLabel? skinSetterModuleTextLabel = new();
    public SkinSetterModuleTrailRenderer? skinSetterModuleTrailRenderer = new();

    private List<SkinSetterModuleBase> skinSetterModules = [];
    [NotCopied] private bool _started;
    [NotCopied] private bool _initialized;

    /// <summary>While false, nothing is applied (and nothing re-applied when it turns true until the next skin or tag change).</summary>
    public bool IsActive { get; set; } = true;

    public IReadOnlyList<SkinSetterModuleBase> Modules => skinSetterModules;

    public SkinSetterModuleCamera? SkinSetterModuleCamera => skinSetterModuleCamera;
    public SkinSetterModuleGraphic? SkinSetterModuleGraphic => skinSetterModuleGraphic;
    public SkinSetterModuleLight? SkinSetterModuleLight => skinSetterModuleLight;
    public SkinSetterModuleMaterial? SkinSetterModuleMaterial => skinSetterModuleMaterial;
    public SkinSetterModuleParticleSystem? SkinSetterModuleParticleSystem => skinSetterModuleParticleSystem;
    public SkinSetterModuleRenderer? SkinSetterModuleRenderer => skinSetterModuleRenderer;
    public SkinSetterModuleSpriteGradient? SkinSetterModuleSpriteGradient => skinSetterModuleSpriteGradient;
    public SkinSetterModuleSpriteRenderer? SkinSetterModuleSpriteRenderer => skinSetterModuleSpriteRenderer;
    public SkinSetterModuleTextLabel? SkinSetterModuleTextLabel => skinSetterModuleTextLabel;
    public SkinSetterModuleTrailRenderer? SkinSetterModuleTrailRenderer => skinSetterModuleTrailRenderer;

    protected override void Awake() => Initialize();

    protected override void Start()
    {
        _started = true;
        // A copy: a module that starts may not change the list under the walk.
        foreach (var module in skinSetterModules.ToArray())
            module.StartModule();
    }

    protected override void OnDestroy()
    {
        foreach (var module in skinSetterModules)
            module.Dispose();
        _started = false;
    }

    /// <summary>Module discovery: one module per kind of target on the object, in a fixed order; the material module when none fits.</summary>
    public void Initialize()
    {
        // Modules set up before creation (a tag bound while the scene was built) are kept in their fields.
        skinSetterModules = [];
        _initialized = true;
        var self = SceneObject;
        bool hasSpriteRenderer = self.GetComponent<SpriteRenderer>() is not null;
        Discover(ref skinSetterModuleCamera, self.GetComponent<Camera>() is not null);
        Discover(ref skinSetterModuleGraphic, self.GetComponent<Graphic>() is not null);
        Discover(ref skinSetterModuleLight, self.GetComponent<Light>() is not null);
        Discover(ref skinSetterModuleParticleSystem, self.GetComponent<ParticleSystem>() is not null);
        Discover(ref skinSetterModuleRenderer, !hasSpriteRenderer && self.GetComponent<Renderer>() is not null);
        Discover(ref skinSetterModuleSpriteGradient,
            self.GetComponent<SpriteRenderer>() is { SharedMaterial: { } material } && material.Shader.Name == GradientShaderName);
        Discover(ref skinSetterModuleSpriteRenderer, hasSpriteRenderer);
        Discover(ref skinSetterModuleTextLabel, self.GetComponent<TextLabel>() is not null);
        Discover(ref skinSetterModuleTrailRenderer, self.GetComponent<TrailRenderer>() is not null);
        if (skinSetterModules.Count == 0)
            AddSkinSetterMaterial();
    }

    /// <summary>Sets up the material module unless one is in use.</summary>
    public void AddSkinSetterMaterial()
    {
        if (GetModule<SkinSetterModuleMaterial>() is not null)
            return;
        if (skinSetterModuleMaterial is null)
            AddModule<SkinSetterModuleMaterial>();
        else
            Use(skinSetterModuleMaterial);
    }

    /// <summary>When <see cref="IsActive"/>: every module's <c>SetSkin</c>, in list order.</summary>
    public void SetSkin(Skin skin)
    {
        if (!IsActive)
            return;
        foreach (var module in skinSetterModules)
            module.SetSkin(skin);
    }

    public bool GetModule<T>(out T? module) where T : SkinSetterModuleBase
    {
        module = GetModule<T>();
        return module is not null;
    }

    public T? GetModule<T>() where T : SkinSetterModuleBase
    {
        foreach (var module in skinSetterModules)
        {
            if (module is T typed)
                return typed;
        }
        return null;
    }

    public T GetModuleSafe<T>() where T : SkinSetterModuleBase, new() => GetModule<T>() ?? AddModule<T>();

    /// <summary>
    /// The module in use, or a new one set up with this setter (and remembered as the configured module
    /// of its kind, so discovery at creation keeps it). Added after the first frame, it starts at once.
    /// </summary>
    public T AddModule<T>() where T : SkinSetterModuleBase, new()
    {
        if (GetModule<T>() is { } existing)
            return existing;
        var module = new T();
        Remember(module);
        Use(module);
        return module;
    }

    public bool RemoveModule<T>() where T : SkinSetterModuleBase => GetModule<T>() is { } module && RemoveModule(module);

    public bool RemoveModule(SkinSetterModuleBase skinSetter)
    {
        if (!skinSetterModules.Remove(skinSetter))
            return false;
        if (_started)
            skinSetter.Dispose();
        return true;
    }

    private void Discover<T>(ref T? configured, bool applies) where T : SkinSetterModuleBase, new()
    {
        if (!applies || GetModule<T>() is not null)
            return;
        if (configured is null)
            configured = AddModule<T>();
        else
            Use(configured);
    }

    private void Use(SkinSetterModuleBase module)
    {
        module.Initialize(this);
        // Before creation the list is rebuilt by discovery; the module waits in its field.
        if (!_initialized)
            return;
        skinSetterModules.Add(module);
        if (_started)
            module.StartModule();
    }

    private void Remember(SkinSetterModuleBase module)
    {
        switch (module)
        {
            case SkinSetterModuleCamera camera: skinSetterModuleCamera = camera; break;
            case SkinSetterModuleGraphic graphic: skinSetterModuleGraphic = graphic; break;
            case SkinSetterModuleLight light: skinSetterModuleLight = light; break;
            case SkinSetterModuleMaterial material: skinSetterModuleMaterial = material; break;
            case SkinSetterModuleParticleSystem particles: skinSetterModuleParticleSystem = particles; break;
            case SkinSetterModuleRenderer renderer: skinSetterModuleRenderer = renderer; break;
            case SkinSetterModuleSpriteGradient spriteGradient: skinSetterModuleSpriteGradient = spriteGradient; break;
            case SkinSetterModuleSpriteRenderer sprite: skinSetterModuleSpriteRenderer = sprite; break;
            case SkinSetterModuleTextLabel text: skinSetterModuleTextLabel = text; break;
            case SkinSetterModuleTrailRenderer trail: skinSetterModuleTrailRenderer = trail; break;
        }
    }
}
