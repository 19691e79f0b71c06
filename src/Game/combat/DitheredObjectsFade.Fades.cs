using Skillet.Rendering;
using Skillet.Scenes;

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

    /// <summary>
    /// One material on its way: from 1 down to <see cref="minimalOpacity"/> (out) or back up to 1 (in)
    /// in steps of <see cref="step"/>, one step every <see cref="StepWait"/> scaled seconds, about
    /// <see cref="time"/> seconds in all. The fades are plain records stepped by the fader itself, so a
    /// fade allocates nothing; they keep the pace a routine of the same steps had (the first step at
    /// once, each next one in the first later frame whose time has come, in the order they started).
    /// </summary>
    private struct Fade
    {
        public Material Material;
        public bool In;
        public float Opacity;
        public float Step;
        public float Wait;
        public long WaitFrame;
        public double WakeTime;
    }

    // Timed steps end this much early at most, so a step of 1/60 s stepped at 1/60 s ends on the next frame.
    private const double WakeTolerance = 1e-5;

    [NotCopied] private readonly List<Fade> _fades = new(32);

    /// <summary>Fades under way (out or in).</summary>
    public int RunningFades => _fades.Count;

    /// <summary>Starts fading <paramref name="mat"/> from 1 down to <see cref="minimalOpacity"/> and takes its first step now.</summary>
    public void FadeOut(Material mat) => StartFade(mat, fadeIn: false, opacity: 1f);

    /// <summary>Starts fading <paramref name="mat"/> from <see cref="minimalOpacity"/> back up to 1, at the rate of <see cref="FadeOut"/>.</summary>
    public void FadeIn(Material mat) => StartFade(mat, fadeIn: true, opacity: minimalOpacity);

    private void StartFade(Material mat, bool fadeIn, float opacity)
    {
        float s = step;
        var fade = new Fade { Material = mat, In = fadeIn, Opacity = opacity, Step = s, Wait = StepWait(s) };
        if (TakeStep(ref fade))
            _fades.Add(fade);
    }

    protected override void Update()
    {
        if (_fades.Count == 0)
            return;
        long frame = Time.FrameCount;
        double now = Time.FrameTime;
        int write = 0;
        for (int read = 0; read < _fades.Count; read++)
        {
            var fade = _fades[read];
            bool going = frame <= fade.WaitFrame || now + WakeTolerance < fade.WakeTime || TakeStep(ref fade);
            if (going)
                _fades[write++] = fade;
        }
        _fades.RemoveRange(write, _fades.Count - write);
    }

    /// <summary>Fades stop with the fader (nothing switches the fader off but its object going).</summary>
    protected override void OnDisable() => _fades.Clear();

    /// <summary>One step of a fade; false once it has landed on its end value.</summary>
    private bool TakeStep(ref Fade fade)
    {
        bool more = fade.In ? fade.Opacity < 1f : fade.Opacity >= minimalOpacity;
        if (!more)
        {
            fade.Material.SetFloat(OpacityProperty, fade.In ? 1f : minimalOpacity);
            return false;
        }
        fade.Opacity += fade.In ? fade.Step : -fade.Step;
        fade.Material.SetFloat(OpacityProperty, fade.Opacity);
        fade.WaitFrame = Time.FrameCount;
        fade.WakeTime = Time.FrameTime + fade.Wait;
        return true;
    }

    /// <summary>Seconds between two steps, so that the whole fade takes about <see cref="time"/>.</summary>
    private float StepWait(float s)
    {
        float steps = (1f - minimalOpacity) / s;
        return steps > 0f ? (float)(time / steps) : 0f;
    }
}
