using System.Numerics;
using Skillet.Animation;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>
/// The fridge at the end of the track: it opens, shows the food and the light, and reports one real
/// second later. The rider it is given turns to face it while the door opens.
/// </summary>
public sealed class FinishBehaviour : Component
{
    /// <summary>Seconds of real time from the opening to the call-back, whatever the time scale.</summary>
    private const float CallbackDelay = 1f;

    /// <summary>Seconds (game time) the rider takes to turn to the fridge.</summary>
    public const float TurnSeconds = 0.3f;

    public SingleClipPlayer? _fridgeOpen;
    public SceneObject? _foodParent;
    public SceneObject? _light;

    public void Activate(Action? callback) => Activate(callback, rider: null);

    /// <summary>Opens the fridge; <paramref name="rider"/>, when given, turns about the up axis to face it.</summary>
    public void Activate(Action? callback, Transform? rider)
    {
        _fridgeOpen?.Play();
        _foodParent?.SetActive(true);
        _light?.SetActive(true);
        if (rider is not null)
            TurnToFace(rider);
        Engine.Tweens.DelayedCall(CallbackDelay, () => callback?.Invoke()).SetLink(SceneObject, LinkBehaviour.KillOnDestroy);
    }

    private void TurnToFace(Transform rider)
    {
        var toFridge = (Transform.Position - rider.Position) with { Y = 0f };
        if (toFridge.LengthSquared() < 1e-6f)
            return;
        rider.RotateTo(LookRotation.From(Vector3.Normalize(toFridge)), TurnSeconds).SetLink(rider.SceneObject);
    }
}
