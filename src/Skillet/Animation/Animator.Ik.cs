/*
 * Bends limbs and turns the head towards goals after the clips have posed the character. Goals and
 * weights are kept until they are set again, so a weight left above zero goes on acting in later
 * updates. Each LateUpdate first calls RestoreIkBones to undo the last solve, then poses the
 * object, and ends with RunIkPass. That pass lets the handlers set goals, saves the animated
 * rotations, and solves the limbs before the head.
 */
using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Animation;

public sealed partial class Animator
{
    private const int LimbCount = 4;

    /// <summary>
    /// This array and the three below are indexed by the numeric value of AvatarIKGoal, so
    /// LimbCount must cover each goal that is used.
    /// </summary>
    [NotCopied] private readonly Vector3[] _goalPositions = new Vector3[LimbCount];
    /// <summary>
    /// Starts at identity because a default Quaternion is all zeros, which is not a rotation.
    /// </summary>
    [NotCopied] private readonly Quaternion[] _goalRotations = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];
    [NotCopied] private readonly float[] _positionWeights = new float[LimbCount];
    [NotCopied] private readonly float[] _rotationWeights = new float[LimbCount];
    [NotCopied] private readonly List<IAnimatorIkHandler> _ikHandlers = [];
    /// <summary>
    /// Runs parallel to _ikBonesAnimated: the same index means the same bone in both.
    /// </summary>
    [NotCopied] private Transform[] _ikBones = [];
    [NotCopied] private Quaternion[] _ikBonesAnimated = [];
    [NotCopied] private bool _ikBonesSaved;
    [NotCopied] private Vector3 _lookAtPosition;
    [NotCopied] private float _lookAtWeight;
    private HumanBoneMap? _bones;

    /// <summary>The character's limbs and head; without it the IK pass only calls its handlers.</summary>
    public HumanBoneMap? Bones
    {
        get => _bones;
        set
        {
            _bones = value;
            BuildIk();
        }
    }

    /// <summary>Whether the IK pass runs each animation update.</summary>
    public bool IkPass { get; set; } = true;

    public void SetIKPosition(AvatarIKGoal goal, Vector3 worldPosition) => _goalPositions[(int)goal] = worldPosition;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion worldRotation) => _goalRotations[(int)goal] = Quaternion.Normalize(worldRotation);

    /// <summary>0 leaves the animated limb alone, 1 puts its end on the goal position.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _positionWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);

    /// <summary>0 keeps the end's animated rotation, 1 gives it the goal rotation.</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _rotationWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);

    public Vector3 GetIKPosition(AvatarIKGoal goal) => _goalPositions[(int)goal];

    public float GetIKPositionWeight(AvatarIKGoal goal) => _positionWeights[(int)goal];

    public float GetIKRotationWeight(AvatarIKGoal goal) => _rotationWeights[(int)goal];

    public void SetLookAtPosition(Vector3 worldPosition) => _lookAtPosition = worldPosition;

    /// <summary>0 leaves the head as animated, 1 turns it fully to the look-at position.</summary>
    public void SetLookAtWeight(float weight) => _lookAtWeight = Math.Clamp(weight, 0f, 1f);

    /// <summary>
    /// Collects the bones the solve may turn: three for each complete limb, plus the head. Two
    /// complete limbs and a head give seven. Runs when Bones is set and again when the controller
    /// is built.
    /// </summary>
    private void BuildIk()
    {
        var bones = new List<Transform>();
        if (_bones is not null)
        {
            for (int limb = 0; limb < LimbCount; limb++)
            {
                var map = _bones[(AvatarIKGoal)limb];
                if (map.IsComplete)
                    bones.AddRange([map.Upper!, map.Lower!, map.End!]);
            }
            if (_bones.Head is not null)
                bones.Add(_bones.Head);
        }
        _ikBones = [.. bones];
        _ikBonesAnimated = new Quaternion[_ikBones.Length];
        // The new array holds no saved pose yet, so a restore now would write zero quaternions
        // into the bones.
        _ikBonesSaved = false;
    }

    /// <summary>
    /// Puts the bones the last IK pass bent back to the pose the clips gave them, so IK always
    /// works from the animated pose and never builds on its own previous result.
    /// </summary>
    private void RestoreIkBones()
    {
        if (!_ikBonesSaved)
            return;
        for (int i = 0; i < _ikBones.Length; i++)
            _ikBones[i].LocalRotation = _ikBonesAnimated[i];
        // Clearing the flag makes each saved pose go back at most once, even if the next pass is
        // switched off and saves nothing.
        _ikBonesSaved = false;
    }

    private void RunIkPass()
    {
        if (!IkPass)
            return;
        _ikHandlers.Clear();
        SceneObject.GetComponents(_ikHandlers);
        foreach (var handler in _ikHandlers)
            handler.OnAnimatorIk(this);
        // Checked after the handlers, since one of them may have removed the bones or disabled the
        // component.
        if (_bones is null || !IsActiveAndEnabled)
            return;

        // Saves all rotations before the first limb is solved. They are local, so putting one bone
        // back does not depend on how its parents are turned at that moment.
        for (int i = 0; i < _ikBones.Length; i++)
            _ikBonesAnimated[i] = _ikBones[i].LocalRotation;
        _ikBonesSaved = _ikBones.Length > 0;

        for (int limb = 0; limb < LimbCount; limb++)
            SolveLimb(_bones[(AvatarIKGoal)limb], limb);
        SolveLookAt(_bones.Head);
    }

    private void SolveLimb(LimbBones limb, int index)
    {
        if (!limb.IsComplete)
            return;
        float positionWeight = _positionWeights[index];
        if (positionWeight > 0f)
        {
            var animatedEnd = limb.End!.Position;
            // The weight moves the target, not the finished pose: with the end at x = 0, the goal
            // at x = 2 and weight 0.5, the limb is solved for x = 1. BendDirection is given in
            // this object's space and is converted to world space for the solver.
            var target = Vector3.Lerp(animatedEnd, _goalPositions[index], positionWeight);
            TwoBoneIk.Solve(limb.Upper!, limb.Lower!, limb.End!, target, Transform.TransformDirection(limb.BendDirection));
        }
        // Comes after the position solve, so the goal rotation is blended into the end as the bend
        // left it. It works without a position weight too.
        float rotationWeight = _rotationWeights[index];
        if (rotationWeight > 0f)
            limb.End!.Rotation = Quaternion.Slerp(limb.End.Rotation, _goalRotations[index], rotationWeight);
    }

    private void SolveLookAt(Transform? head)
    {
        if (head is null || _lookAtWeight <= 0f)
            return;
        // The turn is a world rotation, so it multiplies from the left. The weight then covers
        // part of the way: for a target 90 degrees to the side, weight 0.5 turns the head about
        // 45.
        var turn = TwoBoneIk.FromTo(head.Forward, _lookAtPosition - head.Position);
        head.Rotation = Quaternion.Slerp(head.Rotation, turn * head.Rotation, _lookAtWeight);
    }
}
