using System.Numerics;
using Skillet.Scenes;
using Skillet.UI;

/// <summary>
/// Keeps the loading screen alive: the foods above the title hop one after another and rock as
/// they land, and the title breathes. Real time, so it moves whatever the game's time scale.
/// </summary>
public sealed class LoadingScreenMotion : Component
{
    /// <summary>The foods that hop, in the order they take their turn.</summary>
    public RectTransform[] hoppers = [];

    /// <summary>The title, which swells and settles.</summary>
    public RectTransform? title;

    /// <summary>Canvas units a hop rises.</summary>
    public float hopHeight = 70f;

    /// <summary>Hops a second, each food in turn.</summary>
    public float hopsPerSecond = 1.6f;

    [NotCopied] private Vector2[] _rest = [];

    protected override void Start()
    {
        _rest = new Vector2[hoppers.Length];
        for (int i = 0; i < hoppers.Length; i++)
            _rest[i] = hoppers[i].AnchoredPosition;
    }

    protected override void Update()
    {
        float t = (float)Time.UnscaledTime;
        for (int i = 0; i < hoppers.Length && i < _rest.Length; i++)
        {
            // Each food's hop is half a cycle of a sine, the next food starting a fifth of a cycle later.
            float phase = t * hopsPerSecond * MathF.PI - i * 0.6f;
            float lift = MathF.Max(0f, MathF.Sin(phase));
            hoppers[i].AnchoredPosition = _rest[i] + new Vector2(0f, hopHeight * lift);
            hoppers[i].Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f * MathF.Cos(phase) * lift);
        }
        if (title is not null)
        {
            float swell = 1f + 0.025f * MathF.Sin(t * 2.4f);
            title.Transform.LocalScale = new Vector3(swell, swell, 1f);
        }
    }
}
