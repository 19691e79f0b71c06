using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Animation;

/// <summary>
/// The three joints of one limb: upper (shoulder or hip), lower (elbow or knee) and end (hand or
/// foot). <see cref="BendDirection"/>, in the character's local space, is where the middle joint
/// points when the limb is too straight to tell (knees forward, elbows back).
/// </summary>
[Serializable]
public sealed class LimbBones
{
    public Transform? Upper;
    public Transform? Lower;
    public Transform? End;
    public Vector3 BendDirection = Vector3.UnitZ;

    public bool IsComplete => Upper is not null && Lower is not null && End is not null;
}
