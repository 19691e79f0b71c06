using System.Numerics;
using Skillet.Injection;
using Skillet.Scenes;
using Skillet.UI;

/// <summary>
/// Confetti over the result card when a level is won: the pieces burst up from below the card's
/// top, tumble and flutter down across it, and are gone after <see cref="lifeSeconds"/>. Its own
/// pieces, made once by the scene and reused; their flight is real time, and each piece's path
/// comes from a small generator of its own (never the game's, which the play depends on).
/// </summary>
public sealed class CardConfetti : Component
{
    /// <summary>The pieces, hidden until a win.</summary>
    public RectTransform[] pieces = [];

    /// <summary>Where the burst starts, in the pieces' parent's units.</summary>
    public Vector2 origin = new(0f, 300f);

    public float lifeSeconds = 2.6f;
    public float gravity = -2400f;

    private LevelManager? _levelManager;
    [NotCopied] private Vector2[] _velocity = [];
    [NotCopied] private float[] _spin = [];
    [NotCopied] private double _startedAt = double.NegativeInfinity;
    [NotCopied] private uint _noise = 2463534242u;

    public bool IsFlying => Time.UnscaledTime - _startedAt < lifeSeconds;

    [Inject]
    public void Construct(LevelManager levelManager) => _levelManager = levelManager;

    protected override void OnEnable()
    {
        if (_levelManager is not null)
            _levelManager.OnLevelWin += Burst;
    }

    protected override void OnDisable()
    {
        if (_levelManager is not null)
            _levelManager.OnLevelWin -= Burst;
    }

    /// <summary>Throws every piece up from <see cref="origin"/> in a fan.</summary>
    public void Burst()
    {
        if (_velocity.Length != pieces.Length)
        {
            _velocity = new Vector2[pieces.Length];
            _spin = new float[pieces.Length];
        }
        for (int i = 0; i < pieces.Length; i++)
        {
            float angle = MathF.PI * (0.15f + 0.7f * Next());
            float speed = 1300f + 900f * Next();
            _velocity[i] = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            _spin[i] = (Next() - 0.5f) * 900f;
            pieces[i].AnchoredPosition = origin + new Vector2((Next() - 0.5f) * 200f, 0f);
            pieces[i].SceneObject.SetActive(true);
        }
        _startedAt = Time.UnscaledTime;
    }

    protected override void Update()
    {
        if (pieces.Length == 0 || _velocity.Length != pieces.Length || !pieces[0].SceneObject.ActiveSelf)
            return;
        if (!IsFlying)
        {
            foreach (var piece in pieces)
                piece.SceneObject.SetActive(false);
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        for (int i = 0; i < pieces.Length; i++)
        {
            var v = _velocity[i];
            // Paper flutters: the air holds the fall back to a slow drift.
            v.Y = MathF.Max(v.Y + gravity * dt, -420f);
            v.X *= MathF.Exp(-1.6f * dt);
            _velocity[i] = v;
            var piece = pieces[i];
            piece.AnchoredPosition += v * dt;
            var turn = piece.Transform.LocalEulerAngles;
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn.Z + _spin[i] * dt);
        }
    }

    // xorshift32 in [0, 1).
    private float Next()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise >> 8) / 16777216f;
    }
}
