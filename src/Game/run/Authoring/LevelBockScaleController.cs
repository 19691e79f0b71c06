using System.Numerics;
using Skillet.Scenes;

/// <summary>A course-building aid for the ground blocks: remembers and restores a block's placement. It does nothing in play.</summary>
public sealed class LevelBockScaleController : Component
{
    public bool _xLock = true;
    public bool _zLock;
    public float _step = 0.05f;

    private Vector3 _position;
    private Vector3 _scale;

    public void SavePosition()
    {
        _position = Transform.LocalPosition;
        _scale = Transform.LocalScale;
    }

    public void ResetData()
    {
        Transform.LocalPosition = _position;
        Transform.LocalScale = _scale;
    }

    /// <summary>(1 − (a − 1) × step) × b.</summary>
    public float GetValue(float a, float b) => (1f - (a - 1f) * _step) * b;

    public void CalculateDataAndPosition()
    {
    }
}
