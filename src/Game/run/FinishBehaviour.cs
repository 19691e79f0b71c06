using System.Numerics;
using Skillet.Animation;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>
/// The fridge at the end of the track: it opens, the food tumbles from the rider's basket onto its
/// shelves, the light comes on, and it reports one real second later. The rider it is given turns to
/// face it while the door opens; the camera it is given eases in a little towards it.
/// </summary>
public sealed partial class FinishBehaviour : Component
{
    /// <summary>Seconds of real time from the opening to the call-back, whatever the time scale.</summary>
    private const float CallbackDelay = 1f;

    /// <summary>Seconds (game time) the rider takes to turn to the fridge.</summary>
    public const float TurnSeconds = 0.3f;

    public SingleClipPlayer? _fridgeOpen;
    public SceneObject? _foodParent;
    public SceneObject? _light;

    public void Activate(Action? callback) => Activate(callback, rider: null);

    /// <summary>
    /// Opens the fridge; <paramref name="rider"/>, when given, turns about the up axis to face it and
    /// the food flies from it onto the shelves; <paramref name="camera"/>, when given, eases in.
    /// </summary>
    public void Activate(Action? callback, Transform? rider, Transform? camera = null)
    {
        _fridgeOpen?.Play();
        _foodParent?.SetActive(true);
        _light?.SetActive(true);
        if (rider is not null)
        {
            TurnToFace(rider);
            TumbleFoodFrom(rider.Position + Vector3.UnitY * BasketHeight);
        }
        if (camera is not null)
            EaseCameraIn(camera);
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
