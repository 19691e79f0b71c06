using Skillet.Animation;
using Skillet.Scenes;
using Skillet.Tweening;

/// <summary>The fridge at the end of the track: it opens, shows the food and the light, and reports one real second later.</summary>
public sealed class FinishBehaviour : Component
{
    /// <summary>Seconds of real time from the opening to the call-back, whatever the time scale.</summary>
    private const float CallbackDelay = 1f;

    public SingleClipPlayer? _fridgeOpen;
    public SceneObject? _foodParent;
    public SceneObject? _light;

    public void Activate(Action? callback)
    {
        _fridgeOpen?.Play();
        _foodParent?.SetActive(true);
        _light?.SetActive(true);
        Engine.Tweens.DelayedCall(CallbackDelay, () => callback?.Invoke()).SetLink(SceneObject, LinkBehaviour.KillOnDestroy);
    }
}
