/*
 * Simulates falling drops spawned by a routine with random positions and speeds, then reduces the
 * final scene to one hash. RunAndHash builds a new engine for each run, seeds its random generator
 * and steps it for a fixed number of frames, so seed and time scale are the only inputs that
 * differ between runs. The test expects equal inputs to give the same hash, and a change in either
 * input to give a different one.
 */
using System.Collections;
using System.Numerics;
using Skillet.Routines;
using Skillet.Scenes;

namespace Skillet.Tests.Scenes;

/// <summary>The same scene stepped the same way must end in the same state.</summary>
public sealed class ReproducibilityTests
{
    private sealed class Drifter : Component
    {
        public Vector3 Velocity;

        protected internal override void FixedUpdate() => Velocity += new Vector3(0, -9.81f, 0) * Time.DeltaTime;

        protected internal override void Update()
        {
            Transform.Position += Velocity * Time.DeltaTime;
            Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
        }
    }

    private sealed class Spawner : Component
    {
        public SceneObject Template = null!;

        protected internal override void Start() => StartRoutine(Spawn());

        private IEnumerator Spawn()
        {
            for (int i = 0; i < 20; i++)
            {
                // The order of the random draws is part of the result: X, then Z, then the
                // sideways speed, three draws per drop. Adding or reordering a draw changes each
                // later drop.
                var position = new Vector3(Engine.Random.Range(-5f, 5f), 10f, Engine.Random.Range(-5f, 5f));
                var copy = Engine.Instantiate(Template, position, Quaternion.Identity);
                copy.GetComponent<Drifter>()!.Velocity = new Vector3(Engine.Random.Range(-1f, 1f), 0, 0);
                // Picks i = 0, 3, ... 18, so seven of the twenty drops are removed again and timed
                // destruction also feeds into the hash.
                if (i % 3 == 0)
                    Engine.Destroy(copy, 0.5f);
                yield return new WaitForSeconds(0.1f);
            }
        }
    }

    private static ulong RunAndHash(int seed, float timeScale)
    {
        var engine = new Engine { RethrowHookExceptions = true };
        engine.Random.InitState(seed);
        var template = engine.CreateTemplate("Drop");
        template.AddComponent<Drifter>();
        var scene = engine.Scenes.CreateScene("Test");
        scene.CreateObject("Spawner").AddComponent<Spawner>().Template = template;
        engine.Time.TimeScale = timeScale;
        for (int frame = 0; frame < 240; frame++)
        {
            // Changes the scale in mid-run, so a starting scale of 0.5 covers only the first 120
            // of 240 frames. With a starting scale of 1 this assignment changes nothing.
            if (frame == 120)
                engine.Time.TimeScale = 1f;
            engine.Step(1f / 60f);
        }
        return Hash(scene);
    }

    private static ulong Hash(Scene scene)
    {
        ulong hash = 14695981039346656037UL;
        void Mix(float value)
        {
            // Hashes the raw bits rather than a rounded value, so even a difference in the last
            // bit of a float shows. The multiplication relies on unsigned wraparound.
            hash ^= BitConverter.SingleToUInt32Bits(value);
            hash *= 1099511628211UL;
        }
        // The hash depends on order, so the same objects listed in another root order give another
        // value.
        foreach (var root in scene.RootObjects)
        {
            var t = root.Transform;
            foreach (var v in new[] { t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W })
                Mix(v);
            Mix(root.Components.Count);
        }
        Mix(scene.RootObjects.Count);
        return hash;
    }

    [Fact]
    public void Same_steps_give_the_same_state_hash_and_other_inputs_another()
    {
        ulong first = RunAndHash(seed: 7, timeScale: 0.5f);
        Assert.Equal(first, RunAndHash(seed: 7, timeScale: 0.5f));
        Assert.NotEqual(first, RunAndHash(seed: 8, timeScale: 0.5f));
        Assert.NotEqual(first, RunAndHash(seed: 7, timeScale: 1f));
    }
}
