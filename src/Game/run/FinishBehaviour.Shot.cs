using System.Numerics;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.Tweening;

public sealed partial class FinishBehaviour
{
    /// <summary>Game seconds a body in the finish shot's foreground takes to dissolve away.</summary>
    public const float ForegroundFadeSeconds = 0.3f;

    /// <summary>Metres nearer to the camera than the chef a bone must lie to stand in the shot's foreground.</summary>
    public const float ForegroundMargin = 0.6f;

    /// <summary>Metres past the chef's distance from the camera within which a body near the camera can still fill the picture.</summary>
    private const float _FOREGROUND_REACH = 2f;

    /// <summary>
    /// Keeps the finish shot on the chef and the fridge: every knocked-out enemy with a part lying
    /// between the camera and the chef (or beside or under the camera), where it would fill the picture,
    /// dissolves away through the dithered fade and is then no longer drawn. Returns how many.
    /// </summary>
    public int ClearForeground(Vector3 cameraPosition, Vector3 subject)
    {
        var toSubject = (subject - cameraPosition) with { Y = 0f };
        float subjectDistance = toSubject.Length();
        if (subjectDistance < 1e-3f)
            return 0;
        var ahead = toSubject / subjectDistance;
        int cleared = 0;
        foreach (var enemy in Engine.Scenes.FindAll<EnemyBehaviour>())
        {
            if (enemy.IsAlive || enemy.IsDestroyed || !LiesInForeground(enemy, cameraPosition, ahead, subjectDistance))
                continue;
            DissolveAway(enemy.SceneObject);
            cleared++;
        }
        return cleared;
    }

    private static bool LiesInForeground(EnemyBehaviour enemy, Vector3 cameraPosition, Vector3 ahead, float subjectDistance)
    {
        bool InForeground(Vector3 point)
        {
            var offset = (point - cameraPosition) with { Y = 0f };
            return Vector3.Dot(offset, ahead) < subjectDistance - ForegroundMargin && offset.Length() < subjectDistance + _FOREGROUND_REACH;
        }

        if (InForeground(enemy.Transform.Position))
            return true;
        if (enemy._ragdollBehaviour is { } ragdoll)
        {
            foreach (var bone in ragdoll.Rigidbodies)
            {
                if (!bone.IsDestroyed && InForeground(bone.Transform.Position))
                    return true;
            }
        }
        return false;
    }

    private void DissolveAway(SceneObject body)
    {
        foreach (var renderer in body.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.Enabled)
                continue;
            var materials = new Material[renderer.MaterialCount];
            var from = new float[materials.Length];
            for (int slot = 0; slot < materials.Length; slot++)
            {
                materials[slot] = renderer.GetMaterial(slot);
                from[slot] = materials[slot].Opacity;
            }
            float left = 1f;
            Engine.Tweens.To(() => left, value =>
                {
                    left = value;
                    for (int slot = 0; slot < materials.Length; slot++)
                        materials[slot].Opacity = from[slot] * value;
                }, 0f, ForegroundFadeSeconds)
                .OnComplete(() => renderer.Enabled = false)
                .SetLink(body, LinkBehaviour.KillOnDestroy);
        }
    }
}
