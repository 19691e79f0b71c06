using Skillet.Scenes;

namespace Skillet.Tests.Scenes;

/// <summary>Writes every hook it receives into a shared journal as "Object.Hook".</summary>
internal class JournalComponent : Component
{
    public List<string> Journal { get; set; } = [];

    /// <summary>Leave physics steps out of the journal (for tests about the per-frame hooks).</summary>
    public bool IgnoreFixedSteps { get; set; }

    /// <summary>Runs once inside the named hook, then is cleared.</summary>
    public Dictionary<string, Action<JournalComponent>> OnceIn { get; } = [];

    protected void Note(string hook)
    {
        Journal.Add($"{Name}.{hook}");
        if (OnceIn.Remove(hook, out var action))
            action(this);
    }

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate()
    {
        if (!IgnoreFixedSteps)
            Note("FixedUpdate");
    }

    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
