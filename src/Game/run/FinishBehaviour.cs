using System.Numerics;
using Skillet.Animation;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>
/// The fridge at the end of the track: it opens, the food left in the rider's basket tumbles onto its
/// shelves, the light comes on, and it reports one real second later. The rider it is given turns to
/// face it while the door opens; the camera it is given eases in a little towards it, and knocked-out
/// enemies lying in front of that camera dissolve away, so the shot shows the chef and the fridge.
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

    /// <summary>The places on the shelves, in the order food fills them.</summary>
    public List<ShelfPlace> _shelfPlaces = [];

    public void Activate(Action? callback) => Activate(callback, rider: null);

    /// <summary>
    /// Opens the fridge; <paramref name="rider"/>, when given, turns about the up axis to face it and
    /// the food flies from it onto the shelves; <paramref name="camera"/>, when given, eases in.
    /// <paramref name="food"/>, when given, is what flies in (one kind a place; places past its end stay
    /// empty), else the fridge's own stock; <paramref name="leaving"/> hears each food leave, by its index.
    /// </summary>
    public void Activate(Action? callback, Transform? rider, Transform? camera = null, IReadOnlyList<BulletType>? food = null, Action<int>? leaving = null)
    {
        _fridgeOpen?.Play();
        if (food is not null)
            Stock(food);
        _foodParent?.SetActive(true);
        _light?.SetActive(true);
        if (rider is not null)
        {
            TurnToFace(rider);
            TumbleFoodFrom(rider.Position + Vector3.UnitY * BasketHeight, leaving);
        }
        if (camera is not null)
        {
            ClearForeground(camera.Position, rider?.Position ?? Transform.Position);
            EaseCameraIn(camera);
        }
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
