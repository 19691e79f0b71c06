using System.Collections;
using System.Globalization;
using System.Numerics;
using Skillet.Routines;

public sealed partial class MiniGameController
{
    /// <summary>Starts the throwing; the catcher calls it on the first drag of a level.</summary>
    public void StartSpawn()
    {
        StopRoutine(_spawnRoutine);
        _spawnRoutine = StartRoutine(Spawn());
    }

    /// <summary>A catch: counted and reported while the basket has room; a full basket opens the start phase once.</summary>
    public void OnIngridientCaught(MiniGameIngridientController ingredient)
    {
        if (_ingredientsInBasket.Count < _maxIngredientsToStartLevel)
        {
            _ingredientsInBasket.Add(ingredient);
            StartPanel?.SetCount(_ingredientsInBasket.Count, _maxIngredientsToStartLevel);
            OnBulletTypeAdded?.Invoke(ingredient.Type);
            // The catches climb a scale as the basket fills.
            this.PlayFeedback(FeedbackCue.Catch, pitch: 1f + 0.05f * _ingredientsInBasket.Count);
        }
        if (_ingredientsInBasket.Count == _maxIngredientsToStartLevel && !_isPlayerUnregister)
        {
            _isPlayerUnregister = true;
            _playerController?.UnregisterListeners();
            _playerController?.ResetPosition();
            _playerController?.EndCatchTexts();
            StopSpawn();
            StartPanel?.EnableStartLevelButton();
        }
    }

    /// <summary>The player's start: shows the multiplier, then the closing animation and the level start.</summary>
    public void OnStartLevelButtonClick()
    {
        var startPanel = StartPanel;
        int multiplier = startPanel?.Multiplier ?? 0;
        _effectsManager.ShowTextScreenSpace(string.Create(CultureInfo.InvariantCulture, $"X{multiplier}"), 1);
        var catcher = _playerController;
        if (catcher is null)
        {
            startPanel?.StartLevel();
            return;
        }
        if (multiplier <= 1)
        {
            catcher.DOMoveDown(() => startPanel?.StartLevel());
            return;
        }
        catcher.DoStartAnimation(GetOpenTemplates(), _ingredientsInBasket.Count, multiplier,
            () => catcher.DOMoveDown(() => startPanel?.StartLevel()));
    }

    /// <summary>The player's tap while the basket pours in: the rest of the pour is skipped.</summary>
    private void OnStartSkipTap() => _playerController?.SkipStartAnimation();

    private void OnLevelInit()
    {
        _globalLighting?.SetActive(false);
        _localLighting?.SetActive(true);
        if (_virtualCamera is not null)
        {
            _virtualCamera.Priority = _ACTIVE_CAMERA_PRIORITY;
            // The course the view would blend from is being unloaded: cut to the stage, or the player
            // sees the empty sky while the camera travels.
            Skillet.Rendering.Camera.FindMain(Engine)?.GetComponent<Skillet.Cameras.CameraBrain>()?.CutToBest();
        }
        if (_playerController is not null)
        {
            _playerController.IsFirstLevelInput = true;
            _playerController.RegisterListeners();
            _isPlayerUnregister = false;
            _playerController.ResetPositionForce();
        }
        else
        {
            _isPlayerUnregister = false;
        }
        StartPanel?.SetCount(0, _maxIngredientsToStartLevel);
        foreach (var ingredient in _ingredientsInBasket)
        {
            if (!ingredient.IsDestroyed)
                Engine.Destroy(ingredient.SceneObject);
        }
        _playerController?.OnLevelInit();
        _ingredientsInBasket.Clear();
    }

    private void OnLevelStart()
    {
        _globalLighting?.SetActive(true);
        _localLighting?.SetActive(false);
        if (_virtualCamera is not null)
        {
            _virtualCamera.Priority = 0;
            // The kitchen is left behind the wipe: cut to the rider, or the wipe opens on the empty
            // sky between the kitchen and the course while the camera travels.
            Skillet.Rendering.Camera.FindMain(Engine)?.GetComponent<Skillet.Cameras.CameraBrain>()?.CutToBest();
        }
        if (!_isPlayerUnregister)
            _playerController?.UnregisterListeners();
        StopSpawn();
    }

    private void StopSpawn()
    {
        StopRoutine(_spawnRoutine);
        _spawnRoutine = null;
    }

    private IEnumerator Spawn()
    {
        var templates = GetOpenTemplates();
        if (templates.Count == 0 || _spawnPoints.Count == 0)
        {
            Engine.Log.Warning($"{this}: no open kind of food or no spawn point, so nothing is thrown and the basket cannot fill.");
            yield break;
        }
        var wait = new WaitForSeconds(_spawnFrequnecy);
        while (true)
        {
            var point = _spawnPoints[Engine.Random.Range(0, _spawnPoints.Count)];
            var template = templates[Engine.Random.Range(0, templates.Count)];
            var ingredient = Engine.Instantiate(template, point.Position, Quaternion.Identity, _ingridientsContainer);
            ingredient.Activate(point.Forward, _effectsManager);
            yield return wait;
        }
    }
}
