using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skillet.Scenes;

namespace Skillet.Benchmarks;

/// <summary>
/// Cost of one spawn: copy a five-object template with three components (fields, a list and an
/// array of internal references), wake it, and destroy it at the end of the frame.
/// </summary>
[MemoryDiagnoser]
public class InstantiateBenchmark
{
    private Engine _engine = null!;
    private SceneObject _template = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        _engine.Scenes.CreateScene("Bench");
        _template = _engine.CreateTemplate("Enemy");
        var rig = _template.AddComponent<Rig>();
        for (int i = 0; i < 4; i++)
        {
            var bone = _template.CreateChild($"Bone {i}");
            bone.AddComponent<Limb>().Root = rig;
            rig.Bones.Add(bone.Transform);
        }
        rig.Ends = [rig.Bones[0], rig.Bones[3]];
    }

    [Benchmark]
    public SceneObject SpawnAndDestroy()
    {
        var copy = _engine.Instantiate(_template, new Vector3(1, 2, 3), Quaternion.Identity);
        _engine.Destroy(copy);
        _engine.Step(1f / 60f);
        return copy;
    }

    private sealed class Rig : Component
    {
        public List<Transform> Bones = [];
        public Transform[] Ends = [];
        public float Speed = 3f;

        protected internal override void Update() => Transform.LocalPosition += new Vector3(0, 0, Speed * Time.DeltaTime);
    }

    private sealed class Limb : Component
    {
        public Rig? Root;
        public float Length = 0.5f;
    }
}
