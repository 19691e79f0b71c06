using System.Collections;
using System.Numerics;
using Skillet.Routines;
using Skillet.Tweening;

public sealed partial class MiniGamePlayerController
{
    /// <summary>Seconds between two ingredients dropped by the start animation (game time).</summary>
    private const float _DROP_INTERVAL = 0.15f;

    /// <summary>Shows the borders and drops <paramref name="currentCount"/> × <paramref name="multiplier"/> ingredients, calling back part-way.</summary>
    public void DoStartAnimation(List<MiniGameIngridientController> templates, int currentCount, int multiplier, Action callback)
    {
        _startLevelBorders?.SetActive(true);
        StartRoutine(StartAnimation(templates, currentCount * multiplier, callback));
    }

    /// <summary>Moves down out of view over 1.5 s, then calls back: 5 units after a home tween still running, 10 otherwise.</summary>
    public void DOMoveDown(Action callback)
    {
        _isPopUp = false;
        if (IsResetRunning)
            StartRoutine(MoveDownAfterReset(callback));
        else
            Transform.MoveTo(Transform.Position - new Vector3(0f, 10f, 0f), 1.5f).OnComplete(callback);
    }

    private IEnumerator MoveDownAfterReset(Action callback)
    {
        yield return new WaitUntil(() => !IsResetRunning);
        Transform.MoveTo(Transform.Position - new Vector3(0f, 5f, 0f), 1.5f).OnComplete(callback);
    }

    private IEnumerator StartAnimation(List<MiniGameIngridientController> templates, int count, Action callback)
    {
        yield return new WaitUntil(() => !IsResetRunning);
        var dropped = new List<MiniGameIngridientController>(Math.Max(0, count));
        if (templates.Count > 0 && _spawnPoints.Count > 0)
        {
            var wait = new WaitForSeconds(_DROP_INTERVAL);
            for (int i = 0; i < count; i++)
            {
                var point = _spawnPoints[Engine.Random.Range(0, _spawnPoints.Count)];
                var template = templates[Engine.Random.Range(0, templates.Count)];
                var ingredient = Engine.Instantiate(template, point);
                ingredient.Transform.LocalPosition = Vector3.Zero;
                if (_effectsManager is not null)
                    ingredient.Activate(_effectsManager);
                dropped.Add(ingredient);
                yield return wait;
            }
        }
        yield return new WaitForSeconds(1f);
        callback();
        yield return new WaitForSeconds(3f);
        _startLevelBorders?.SetActive(false);
        foreach (var ingredient in dropped)
        {
            if (!ingredient.IsDestroyed)
                Engine.Destroy(ingredient.SceneObject);
        }
    }
}
