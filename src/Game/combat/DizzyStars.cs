using System.Numerics;
using Skillet.Scenes;

/// <summary>
/// Stars circling over a knocked-out enemy's head for a couple of seconds: <see cref="_stars"/>
/// follows <see cref="_head"/> (upright, however the head lies) and spins, then hides.
/// </summary>
public sealed class DizzyStars : Component
{
    public Transform? _head;

    /// <summary>The ring of stars, hidden until the knock-out.</summary>
    public SceneObject? _stars;

    /// <summary>Seconds (scaled) the stars circle.</summary>
    public float _seconds = 2.5f;

    /// <summary>Height of the ring above the head bone.</summary>
    public float _height = 0.5f;

    /// <summary>Degrees per second the ring turns.</summary>
    public float _turnSpeed = 220f;

    [NotCopied] private float _left;
    [NotCopied] private float _angle;

    public bool IsShowing => _left > 0f;

    public void Show()
    {
        if (_stars is null || _head is null)
            return;
        _left = _seconds;
        _angle = 0f;
        _stars.SetActive(true);
        Follow();
    }

    protected override void LateUpdate()
    {
        if (_left <= 0f)
            return;
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            _stars?.SetActive(false);
            return;
        }
        _angle += _turnSpeed * Time.DeltaTime;
        Follow();
    }

    private void Follow()
    {
        if (_stars is null || _head is null)
            return;
        _stars.Transform.Position = _head.Position + Vector3.UnitY * _height;
        _stars.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
    }
}
