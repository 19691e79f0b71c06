using System.Collections;

namespace Brisklet.Core;

public sealed partial class SkinsManager
{
    /// <summary>
    /// Blends from <paramref name="previousSkin"/> to the active skin over <paramref name="lerpTime"/>
    /// seconds of game time, replacing a transition that still runs. The first skin ever chosen (no
    /// previous skin) starts none. The first blend is raised at once, inside this call.
    /// </summary>
    public void StartSkinLerpProcess(Skin? previousSkin, float lerpTime)
    {
        if (previousSkin is null)
            return;
        skinLerpProcess?.Stop();
        skinLerpProcess = null;
        if (!SceneObject.ActiveInHierarchy || IsDestroyed)
        {
            // A switched-off manager cannot run routines; its listeners still get where it heads.
            RaiseBlend(previousSkin, 1f);
            return;
        }
        skinLerpProcess = StartRoutine(Transition(previousSkin, lerpTime));
    }

    private IEnumerator Transition(Skin previousSkin, float time)
    {
        if (!(time > 0f))
        {
            RaiseBlend(previousSkin, 1f);
            yield break;
        }
        float progress = 0f;
        RaiseBlend(previousSkin, progress);
        yield return null;
        while (true)
        {
            progress += Engine.Time.FrameDeltaTime / time;
            RaiseBlend(previousSkin, progress);
            if (progress >= 1f)
                yield break;
            yield return null;
        }
    }

    private void RaiseBlend(Skin previousSkin, float progress)
    {
        if (activeSkin is null)
            return;
        Skin.LerpInto(_blend, previousSkin, activeSkin, progress);
        LerpingSkin = _blend;
        OnLerpingSkinChange(_blend);
    }
}
