using System.Numerics;
using Skillet.Scenes;

namespace Skillet.Tests.Animation;

/// <summary>A small jointed character: Body with ArmL below it, standing at the origin.</summary>
internal sealed class AnimationRig
{
    public AnimationRig(TestWorld world)
    {
        Root = world.Create("Character");
        Body = Root.CreateChild("Body");
        Body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Arm = Body.CreateChild("ArmL");
        Arm.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
    }

    public SceneObject Root { get; }

    public SceneObject Body { get; }

    public SceneObject Arm { get; }
}
