using System.Numerics;
using Skillet.Injection;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI;

namespace Brisklet.Effects;

/// <summary>
/// Creates text pop-ups inside the pop-up panel's container and, when <see cref="cleanUp"/> is set,
/// clears them all the moment the level enters <see cref="levelStateForCleanUp"/>.
/// </summary>
public sealed class PopUpManager : Component
{
    public bool cleanUp;
    public LevelManager.LevelStateType levelStateForCleanUp;

    internal RectTransform _container = null!;
    private LevelManager _levelManager = null!;
    private EffectsManager _effectsManager = null!;
    private readonly List<TextPopUp> _popUpsFound = [];
    private bool _listening;

    [Inject]
    public void Construct(LevelManager levelManager, EffectsManager effectsManager, PopUpPanel popUpPanel)
    {
        _levelManager = levelManager;
        _effectsManager = effectsManager;
        _container = popUpPanel.GetContainer();
    }

    protected override void OnEnable()
    {
        if (!cleanUp)
            return;
        _levelManager.OnLevelStateChanged += OnLevelStateChanged;
        _listening = true;
    }

    // Removes what was added, even if cleanUp changed while enabled.
    protected override void OnDisable()
    {
        if (!_listening)
            return;
        _levelManager.OnLevelStateChanged -= OnLevelStateChanged;
        _listening = false;
    }

    /// <summary>
    /// Shows <paramref name="text"/> in a new copy of the template. In screen space the position is
    /// the copy's anchored position in the container (canvas units); in world space it is a world
    /// point, placed at its screen pixel through the main camera.
    /// </summary>
    public TextPopUp PopUp(PopUpSpace popUpSpace, string text, Vector3 position, TextPopUp textPopUpTemplate, Color? color = null)
    {
        var popUp = CreatePopUp(textPopUpTemplate, _container);
        var rect = popUp.TextField.RectTransform;
        if (popUpSpace == PopUpSpace.Screen)
        {
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        }
        else if (_effectsManager.MainCamera is { } camera)
        {
            var screenPoint = camera.WorldToScreenPoint(position);
            rect.ScreenPosition = new Vector2(screenPoint.X, screenPoint.Y);
        }
        else
        {
            Engine.Log.Warning($"{nameof(PopUpManager)}: there is no main camera to place \"{text}\" over {position}; it shows where its template sits.");
        }

        if (color is { } tint)
            popUp.Show(text, tint);
        else
            popUp.Show(text);
        return popUp;
    }

    public TextPopUp CreatePopUp(TextPopUp textPopUpTemplate, RectTransform container)
    {
        var popUp = Engine.Instantiate(textPopUpTemplate, container.Transform);
        popUp.Init(_effectsManager);
        return popUp;
    }

    /// <summary>Destroys every text pop-up under the container, inactive ones included, on the clean-up state.</summary>
    public void OnLevelStateChanged(LevelManager.LevelStateType lst)
    {
        if (lst != levelStateForCleanUp)
            return;
        _container.SceneObject.GetComponentsInChildren(_popUpsFound, includeInactive: true);
        foreach (var popUp in _popUpsFound)
            Engine.Destroy(popUp.SceneObject);
        _popUpsFound.Clear();
    }
}
