using System.Collections;
using System.Numerics;
using Skillet.Cameras;
using Skillet.Physics;
using Skillet.Physics.Ragdolls;
using Skillet.Routines;
using Skillet.Scenes;
using Skillet.Tweening;

namespace PantryPanic.App.Demos;

/// <summary>
/// Knocks the puppet over with an impulse on its hips (pin and muscle weights drop to 0, so the
/// bones go limp), lets it lie, then tweens both weights back to 1 so it stands up into its pose again.
/// </summary>
public sealed class RagdollKnockdown : Component
{
    public RagdollPuppet? Puppet { get; set; }

    /// <summary>Shakes the camera when the puppet is hit (optional).</summary>
    public ImpulseSource? Shake { get; set; }

    public Vector3 Impulse { get; set; } = new(0f, 14f, 22f);

    public float FirstDelaySeconds { get; set; } = 1f;

    public float LieSeconds { get; set; } = 1.6f;

    public float StandSeconds { get; set; } = 1.4f;

    public float RestSeconds { get; set; } = 1.5f;

    public int Knockdowns { get; private set; }

    public int StandUps { get; private set; }

    protected override void Start() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        yield return new WaitForSeconds(FirstDelaySeconds);
        while (Puppet is { } puppet)
        {
            puppet.PinWeight = 0f;
            puppet.MuscleWeight = 0f;
            // The muscles turn dynamic in the next physics step; an impulse before that would hit kinematic bodies.
            yield return WaitForFixedUpdate.Instance;
            yield return WaitForFixedUpdate.Instance;
            var hips = puppet.Muscles[0].Rigidbody;
            hips.AddForce(Impulse * hips.Mass / 4f, ForceMode.Impulse);
            Knockdowns++;
            Shake?.GenerateImpulse();
            yield return new WaitForSeconds(LieSeconds);
            Engine.Tweens.To(() => puppet.MuscleWeight, w => puppet.MuscleWeight = w, 1f, StandSeconds).SetEase(Ease.InOutSine).SetLink(SceneObject);
            var pin = Engine.Tweens.To(() => puppet.PinWeight, w => puppet.PinWeight = w, 1f, StandSeconds).SetEase(Ease.InQuad).SetLink(SceneObject);
            yield return new WaitWhile(() => pin.IsActive);
            StandUps++;
            yield return new WaitForSeconds(RestSeconds);
        }
    }
}
