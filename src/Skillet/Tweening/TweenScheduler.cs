using Skillet.Scenes;
using Skillet.Time;

namespace Skillet.Tweening;

/// <summary>
/// Owns and advances the running tweens and delayed calls. The frame loop calls
/// <see cref="Advance"/> once per frame, after routines and before the after-frame hooks; each tween
/// moves by the frame's scaled delta (<see cref="GameTime.FrameDeltaTime"/>) or, when set to real
/// time, by the real time of play (<see cref="GameTime.RealPlayDeltaTime"/>: unscaled, but stopped
/// while the game is paused). Tweens created during the stage (say, in a completion callback) start
/// moving in the next frame's stage. Reach it as <c>engine.Tweens</c>.
/// </summary>
public sealed partial class TweenScheduler(GameTime time)
{
    private readonly List<Tween> _tweens = [];
    private Tween? _vacated;

    public GameTime Time { get; } = time;

    /// <summary>Told about a tween whose callback threw during the stage (the tween is killed); when unset, the exception propagates.</summary>
    public Action<Tween, Exception>? Failed { get; set; }

    /// <summary>Tweens and delayed calls alive at top level (sequence members count as their sequence).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var tween in _tweens)
            {
                if (!tween.IsKilled && tween.Parent is null)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Frame stage: checks links, moves every running tween and fires due delayed calls.</summary>
    internal void Advance()
    {
        float scaled = Time.FrameDeltaTime;
        float real = Time.RealPlayDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.Parent is not null)
                continue;
            try
            {
                tween.CheckLink();
                tween.Step(tween.IsRealTime ? real : scaled);
            }
            catch (Exception exception)
            {
                tween.Kill();
                if (Failed is null)
                {
                    RemoveDead();
                    throw;
                }
                Failed(tween, exception);
            }
        }
        RemoveDead();
    }

    /// <summary>Kills every tween whose <see cref="Tween.Target"/> is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.Parent is not null || !ReferenceEquals(tween.Target, target))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>
    /// Kills every tween and delayed call linked to <paramref name="sceneObject"/>; returns how many.
    /// An object pool calls this when it takes an object back, since a switch-off and a reuse within
    /// one frame happen before the tween stage can notice.
    /// </summary>
    public int KillLinked(SceneObject sceneObject, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        int killed = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsKilled || tween.Parent is not null || tween.Link != sceneObject)
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every top-level tween and delayed call.</summary>
    public void KillAll(bool complete = false)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            if (_tweens[i].Parent is null)
                _tweens[i].Kill(complete);
        }
    }

    /// <summary>True while a tween of <paramref name="target"/> is alive and not complete.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (!tween.IsKilled && !tween.IsComplete && ReferenceEquals(tween.Target, target))
                return true;
        }
        return false;
    }

    private T Add<T>(T tween) where T : Tween
    {
        // Made with the first tween, so that not even the first rearm allocates.
        _vacated ??= NewVacatedPlace();
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// Puts a rearmed tween at the end of the list, as if it were new: its old place, if it is
    /// still listed, is taken by a dead stand-in that the stage skips and then drops.
    /// </summary>
    internal void Readd(Tween tween)
    {
        var vacated = _vacated ??= NewVacatedPlace();
        // By reference, by hand: the list's own search would make its equality comparer, once.
        for (int i = 0; i < _tweens.Count; i++)
        {
            if (ReferenceEquals(_tweens[i], tween))
            {
                _tweens[i] = vacated;
                break;
            }
        }
        _tweens.Add(tween);
    }

    private Tween NewVacatedPlace()
    {
        var vacated = new DelayedCall(this, 0f, static () => { });
        vacated.Kill();
        return vacated;
    }

    /// <summary>Drops killed tweens and sequence members in place, keeping the order of the rest.</summary>
    private void RemoveDead()
    {
        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.IsKilled || tween.Parent is not null)
                continue;
            _tweens[write++] = tween;
        }
        if (write < _tweens.Count)
            _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
