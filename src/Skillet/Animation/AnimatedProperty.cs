namespace Skillet.Animation;

/// <summary>
/// A transform channel a clip can drive. Rotations are local Euler angles in degrees (applied Z,
/// then X, then Y); the axes a clip leaves alone keep the value they had when the clip was bound.
/// </summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
}
