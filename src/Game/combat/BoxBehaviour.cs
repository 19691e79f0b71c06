using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

/// <summary>A breakable box on the course: a projectile or a trap part knocks it out.</summary>
public sealed class BoxBehaviour : Component
{
    /// <summary>Held for the designer; the behaviour does not use it.</summary>
    public MeshRenderer? _renderer;

    public Rigidbody? _rigidbody;

    public Collider? _collider;

    /// <summary>Held for the designer; the behaviour does not use it.</summary>
    public SceneObject? _destroyedPartsParent;

    /// <summary>The box stops colliding and stops moving.</summary>
    public void Destroy()
    {
        this.PlayFeedback(FeedbackCue.CrateBroken);
        if (_collider is not null)
            _collider.Enabled = false;
        if (_rigidbody is not null)
            _rigidbody.IsKinematic = true;
    }
}
