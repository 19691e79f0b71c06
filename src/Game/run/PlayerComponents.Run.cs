using System.Collections;
using Skillet.Routines;

public sealed partial class PlayerComponents
{
    protected override void OnEnable()
    {
        if (_bulletsContainer is not null)
            _bulletsContainer.SetParent(Transform.Parent, worldPositionStays: true);
        if (_splineController is not null)
        {
            _splineController.Speed = GameSettings.MoveSpeed;
            _splineController.Position = 0d;
        }
        StopMove();
        _cameraController?.Init(this);
        _playerAimController?.Init(this);
        _playerWeaponController?.Init(this);
        if (_playerAimController?.LookAt is { } lookAt)
            UiHubBehaviour.AimPanel?.Init(lookAt);

        LevelManager.OnLevelStart += OnLevelStart;
        LevelManager.OnLevelWin += OnLevelWin;
        LevelManager.OnLevelLose += OnLevelLose;
        if (_miniGameController is not null)
            _miniGameController.OnBulletTypeAdded += OnBulletTypeAdded;
    }

    protected override void OnDisable()
    {
        if (_levelManager is not null)
        {
            _levelManager.OnLevelStart -= OnLevelStart;
            _levelManager.OnLevelWin -= OnLevelWin;
            _levelManager.OnLevelLose -= OnLevelLose;
        }
        if (_miniGameController is not null)
            _miniGameController.OnBulletTypeAdded -= OnBulletTypeAdded;
    }

    protected override void Update()
    {
        if (!_isPlaying)
            return;
        if (_splineController is not null)
            LevelManager.Progress = (float)_splineController.Position;
        if (LevelManager.Progress >= 1f && !_isFinishWait)
            StartFinish();
        _cameraController?.BaseUpdate();
        _playerWeaponController?.BaseUpdate();
        _playerAimController?.BaseUpdate();
    }

    private void OnBulletTypeAdded(BulletType type) => _bulletTypes.Add(type);

    private void OnLevelStart()
    {
        _isPlaying = true;
        UiHubBehaviour.AimPanel?.SetPositionForce();
        int multiplier = UiHubBehaviour.StartPanel?.Multiplier ?? 0;
        BulletsCount = _bulletTypes.Count * multiplier;
        _bulletTypes = [.. _bulletTypes.Distinct()];
        _basketBehaviour?.Init(_bulletTypes, BulletsCount);
        _playerWeaponController?.StartLevel();
    }

    private void OnLevelWin()
    {
    }

    private void OnLevelLose()
    {
    }

    private void StartFinish()
    {
        StopMove();
        _isFinishWait = true;
        // The chef (not the rig, which keeps the camera's heading) turns to the opening fridge.
        UiHubBehaviour.AimPanel?.Hide();
        // The food left in the basket goes into the fridge, each slot emptying as its food leaves.
        Required(_finishBehaviour).Activate(WinLevel, Transform.Find("Body"), _cameraController?._camera?.Transform,
            FoodForTheFridge(), _ => _basketBehaviour?.TakeOne());
    }

    /// <summary>
    /// The food left for the fridge: one for each shot left, up to its places, the kinds the basket
    /// still shows first and then the kinds caught in turn; with no shot left, one of each kind caught.
    /// </summary>
    private List<BulletType> FoodForTheFridge()
    {
        var caught = _bulletTypes.Where(t => t != BulletType.None).ToList();
        var food = _basketBehaviour?.FoodLeft() ?? [];
        int wanted = Math.Min(BulletsCount, Required(_finishBehaviour)._shelfPlaces.Count);
        if (food.Count > wanted)
            food.RemoveRange(wanted, food.Count - wanted);
        for (int i = 0; food.Count < wanted && caught.Count > 0; i++)
            food.Add(caught[i % caught.Count]);
        return food.Count > 0 ? food : caught;
    }

    /// <summary>Ends the run with a win; the finish's call-back calls it, one real second after the finish began.</summary>
    public void WinLevel()
    {
        _isPlaying = false;
        _cameraController?.EndLevel(true);
        _playerAimController?.EndLevel(false);
        StartRoutine(WinRoutine());
    }

    /// <summary>Ends the run with a loss; the enemy that caught the player calls it.</summary>
    public void LoseLevel()
    {
        StopMove();
        _isPlaying = false;
        _cameraController?.EndLevel(false);
        _playerAimController?.EndLevel(false);
        StartRoutine(LoseRoutine());
    }

    private IEnumerator WinRoutine()
    {
        _cameraController?.ResetCameraRotation();
        this.PlayFeedback(FeedbackCue.LevelWon);
        EffectsManager.ShakeCamera(EffectsManager.ImpulseType.Medium);
        yield return new WaitForSeconds(GameSettings.WinLevelDelay);
        LevelManager.WinLevel();
    }

    private IEnumerator LoseRoutine()
    {
        this.PlayFeedback(FeedbackCue.LevelLost);
        EffectsManager.ShakeCamera(EffectsManager.ImpulseType.Heavy);
        yield return new WaitForSeconds(GameSettings.LoseLevelDelay);
        LevelManager.LoseLevel();
    }
}
