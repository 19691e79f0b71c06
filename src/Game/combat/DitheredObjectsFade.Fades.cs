using System.Collections;
using Skillet.Rendering;
using Skillet.Routines;

public sealed partial class DitheredObjectsFade
{
    /// <summary>Which renderers of a hit collider's object take part.</summary>
    public enum MeshDetectionType
    {
        /// <summary>All mesh renderers on the object itself.</summary>
        UseAllMeshRenderers = 0,

        /// <summary>All mesh renderers on the object and its active children.</summary>
        UseAllMeshRenderersAlsoInChildren = 1,

        /// <summary>The object's own renderer, else the first among its parents, else the first among its children.</summary>
        UseOneMeshRenderer = 2,
    }

    /// <summary>From 1 down to <see cref="minimalOpacity"/> in steps of <see cref="step"/>, about <see cref="time"/> seconds (scaled) in all.</summary>
    public IEnumerator FadeOut(Material mat)
    {
        float s = step;
        var wait = new WaitForSeconds(StepWait(s));
        float opacity = 1f;
        while (opacity >= minimalOpacity)
        {
            opacity -= s;
            mat.SetFloat(OpacityProperty, opacity);
            yield return wait;
        }
        mat.SetFloat(OpacityProperty, minimalOpacity);
    }

    /// <summary>From <see cref="minimalOpacity"/> back up to 1, at the same rate as <see cref="FadeOut"/>.</summary>
    public IEnumerator FadeIn(Material mat)
    {
        float s = step;
        var wait = new WaitForSeconds(StepWait(s));
        float opacity = minimalOpacity;
        while (opacity < 1f)
        {
            opacity += s;
            mat.SetFloat(OpacityProperty, opacity);
            yield return wait;
        }
        mat.SetFloat(OpacityProperty, 1f);
    }

    /// <summary>Seconds between two steps, so that the whole fade takes about <see cref="time"/>.</summary>
    private float StepWait(float s)
    {
        float steps = (1f - minimalOpacity) / s;
        return steps > 0f ? (float)(time / steps) : 0f;
    }
}
