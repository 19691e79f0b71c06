using System.Collections;
using System.Numerics;
using Skillet.Routines;
using Skillet.Tweening;

public sealed partial class MiniGamePlayerController
{
    /// <summary>Game seconds over which the whole multiplied basket pours in, however many foods it holds.</summary>
    public const float PourSeconds = 0.4f;

    /// <summary>The longest wait between two dropped foods, so a small basket still pours briskly.</summary>
    private const float _MOST_DROP_INTERVAL = 0.15f;

    /// <summary>Game seconds the poured food settles before the call-back.</summary>
    public const float SettleSeconds = 0.3f;

    /// <summary>Game seconds the catcher takes to move down out of view.</summary>
    public const float MoveDownSeconds = 0.25f;

    /// <summary>Game seconds the poured food stays after the call-back, hidden by the cover, before it is cleared.</summary>
    private const float _CLEAR_AFTER = 3f;

    /// <summary>Sideways scatter, in metres, of each dropped food about its drop point, so a quick pour does not drop one food into another.</summary>
    private const float _DROP_SCATTER = 0.2f;

    private bool _skipPour;
    private bool _isPouring;

    /// <summary>True from the start animation's first drop until its call-back.</summary>
    public bool IsPouring => _isPouring;

    /// <summary>Shows the borders and pours <paramref name="currentCount"/> × <paramref name="multiplier"/> ingredients in, calling back once they have settled.</summary>
    public void DoStartAnimation(List<MiniGameIngridientController> templates, int currentCount, int multiplier, Action callback)
    {
        _startLevelBorders?.SetActive(true);
        _skipPour = false;
        _isPouring = true;
        StartRoutine(StartAnimation(templates, currentCount * multiplier, callback));
    }

    /// <summary>Cuts the pour short (the player's tap): no more food drops, and the call-back comes at the routine's next step.</summary>
    public void SkipStartAnimation()
    {
        if (_isPouring)
            _skipPour = true;
    }

    /// <summary>Moves down out of view in <see cref="MoveDownSeconds"/>, then calls back: 5 units after a home tween still running, 10 otherwise.</summary>
    public void DOMoveDown(Action callback)
    {
        _isPopUp = false;
        if (IsResetRunning)
            StartRoutine(MoveDownAfterReset(callback));
        else
            Transform.MoveTo(Transform.Position - new Vector3(0f, 10f, 0f), MoveDownSeconds).OnComplete(callback);
    }

    private IEnumerator MoveDownAfterReset(Action callback)
    {
        yield return new WaitUntil(() => !IsResetRunning);
        Transform.MoveTo(Transform.Position - new Vector3(0f, 5f, 0f), MoveDownSeconds).OnComplete(callback);
    }

    private IEnumerator StartAnimation(List<MiniGameIngridientController> templates, int count, Action callback)
    {
        yield return new WaitUntil(() => !IsResetRunning || _skipPour);
        var dropped = new List<MiniGameIngridientController>(Math.Max(0, count));
        if (templates.Count > 0 && _spawnPoints.Count > 0 && count > 0)
        {
            float interval = MathF.Min(_MOST_DROP_INTERVAL, PourSeconds / count);
            float due = 0f, elapsed = 0f;
            // Drops fall due on the pour's clock, several in one frame when the pour is quicker than the frames.
            for (int i = 0; i < count && !_skipPour; i++)
            {
                while (elapsed < due && !_skipPour)
                {
                    yield return null;
                    elapsed += Time.DeltaTime;
                }
                if (_skipPour)
                    break;
                dropped.Add(Drop(templates, i));
                due += interval;
            }
            float settled = 0f;
            while (settled < SettleSeconds && !_skipPour)
            {
                yield return null;
                settled += Time.DeltaTime;
            }
        }
        _isPouring = false;
        callback();
        yield return new WaitForSeconds(_CLEAR_AFTER);
        _startLevelBorders?.SetActive(false);
        foreach (var ingredient in dropped)
        {
            if (!ingredient.IsDestroyed)
                Engine.Destroy(ingredient.SceneObject);
        }
    }

    private MiniGameIngridientController Drop(List<MiniGameIngridientController> templates, int index)
    {
        var point = _spawnPoints[Engine.Random.Range(0, _spawnPoints.Count)];
        var template = templates[Engine.Random.Range(0, templates.Count)];
        var ingredient = Engine.Instantiate(template, point);
        // Alternate sides of the point and stack a little higher each time, so foods dropped in the same frame start apart.
        float side = (index % 2 == 0 ? 1f : -1f) * _DROP_SCATTER * Engine.Random.Range(0.3f, 1f);
        ingredient.Transform.LocalPosition = new Vector3(side, 0.12f * (index % 4), Engine.Random.Range(-_DROP_SCATTER, _DROP_SCATTER));
        if (_effectsManager is not null)
            ingredient.Activate(_effectsManager);
        return ingredient;
    }
}
