/*
 * Checks what Instantiate copies, shares, redirects or leaves behind, and where and when the copy
 * comes to life. Most tests build an original with CreateTemplate, whose components never wake,
 * then instantiate it and compare the two. References to parts of the original must point at the
 * matching parts of the copy, while references to outside objects stay as they are. Copies wake
 * inside the Instantiate call, so no test needs to step the engine.
 */
using System.Numerics;
using Skillet.Mathematics;
using Skillet.Scenes;

namespace Skillet.Tests.Scenes;

public sealed class InstantiateTests
{
    private readonly Engine _engine = new() { RethrowHookExceptions = true };
    private readonly Scene _scene;

    public InstantiateTests() => _scene = _engine.Scenes.CreateScene("Test");

    /// <summary>Stands for a data asset: shared between every copy.</summary>
    private sealed class Settings
    {
        public float Speed { get; set; } = 3f;
    }

    /// <summary>
    /// Marked Serializable and expected to be duplicated with its component, unlike Settings, which
    /// is unmarked and shared.
    /// </summary>
    [Serializable]
    private sealed class Slot
    {
        public Transform? Anchor;
        public int Index;
    }

    /// <summary>
    /// A value type holding a reference, so copying its bits alone would leave the copy pointing at
    /// the original body.
    /// </summary>
    private struct Pair
    {
        public Body? Body;
        public float Weight;
    }

    private sealed class Body : Component
    {
        public int Health = 100;
        public Transform? Head;
        public Body? Self;
        public Body? Outside;
        public Settings? Settings;
        public List<Transform> Bones = [];
        public Transform[] Hands = [];
        public Slot? Slot;
        public Pair Pair;
        public Dictionary<string, Transform> Named = [];
        /// <summary>
        /// Unlike the lists, arrays and dictionary, the set's contents are not carried over: the
        /// copy is expected to have its own empty one.
        /// </summary>
        public HashSet<int> Seen = [];
        public Action? Died;
        public event Action? Hit;
        public readonly Action CachedHandler;

        /// <summary>
        /// The lambda captures this. The copy must keep the delegate made by its own constructor;
        /// taking over the original's would lower the original's health.
        /// </summary>
        public Body() => CachedHandler = () => Health--;

        /// <summary>
        /// An event can be read only inside its declaring type, so the test asks through this
        /// property.
        /// </summary>
        public bool HasHitSubscribers => Hit is not null;
    }

    /// <summary>
    /// Fills a body with one case for each copying rule. Head and hand lie under the template and
    /// so are internal; outside is a separate scene object and settings is plain shared data.
    /// </summary>
    private Body BuildTemplate(out SceneObject template, out Body outside, out Settings settings)
    {
        outside = _scene.CreateObject("Outside").AddComponent<Body>();
        settings = new Settings();
        template = _engine.CreateTemplate("Enemy");
        var head = template.CreateChild("Head").Transform;
        var hand = template.CreateChild("Hand").Transform;
        var body = template.AddComponent<Body>();
        body.Health = 42;
        body.Head = head;
        body.Self = body;
        body.Outside = outside;
        body.Settings = settings;
        // Mixes internal and external references in one list, so elements have to be judged one by
        // one.
        body.Bones = [head, hand, outside.Transform];
        body.Hands = [hand];
        body.Slot = new Slot { Anchor = hand, Index = 7 };
        body.Pair = new Pair { Body = body, Weight = 2.5f };
        body.Named["head"] = head;
        body.Seen.Add(1);
        body.Died = () => { };
        body.Hit += () => { };
        return body;
    }

    [Fact]
    public void Copy_remaps_internal_references_in_fields_lists_arrays_and_nested_data_and_shares_external_ones()
    {
        var original = BuildTemplate(out var template, out var outside, out var settings);
        var copy = _engine.Instantiate(original);
        // Looked up by name in the copy's own hierarchy, which gives the expected targets without
        // relying on the copied fields.
        var copyHead = copy.Transform.Find("Head")!;
        var copyHand = copy.Transform.Find("Hand")!;

        Assert.NotSame(original, copy);
        Assert.Equal(42, copy.Health);
        Assert.Same(copyHead, copy.Head);
        Assert.Same(copy, copy.Self);
        Assert.Same(outside, copy.Outside);
        Assert.Same(settings, copy.Settings);
        Assert.NotSame(original.Bones, copy.Bones);
        Assert.Equal([copyHead, copyHand, outside.Transform], copy.Bones);
        Assert.NotSame(original.Hands, copy.Hands);
        Assert.Equal([copyHand], copy.Hands);
        Assert.NotSame(original.Slot, copy.Slot);
        Assert.Same(copyHand, copy.Slot!.Anchor);
        Assert.Equal(7, copy.Slot.Index);
        Assert.Same(copy, copy.Pair.Body);
        Assert.Equal(2.5f, copy.Pair.Weight);
        Assert.Same(copyHead, copy.Named["head"]);
        // Redirecting the references must not have written into the original.
        Assert.Same(original.Head, template.Transform.Find("Head"));
    }

    private enum Mood
    {
        Calm,
        Angry,
    }

    private class Tuned : Component
    {
        private readonly int _seed;
        private float _base = 1f;

        /// <summary>
        /// The parameterless constructor leaves seed 1 and base 1. The test's original holds 7 and
        /// 2.5, so a copy that merely ran this constructor would be told apart.
        /// </summary>
        public Tuned() => _seed = 1;

        public Tuned(int seed, float baseValue)
        {
            _seed = seed;
            _base = baseValue;
        }

        public (int Seed, float Base) Hidden => (_seed, _base);
    }

    private sealed class Plain : Tuned
    {
        public Mood Mood;
        public Vector3 Offset;
        public string? Label;
        public List<Vector3> Path = [];
#pragma warning disable CS0649 // Width only: most are never set.
        public float A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P;
        public Vector3 Q, R, S, T, U, V, W, X;
#pragma warning restore CS0649

        public Plain()
        {
        }

        public Plain(int seed)
            : base(seed, 2.5f)
        {
        }
    }

    private sealed class Bare : Component;

    [Fact]
    public void Copy_takes_plain_fields_as_they_are_also_private_read_only_and_inherited_ones()
    {
        var template = _engine.CreateTemplate("Tuned");
        // P and X are the last of the float and vector fields, so setting them shows that the copy
        // reaches the end of the wide block.
        var original = (Plain)template.AddComponent(new Plain(7) { Mood = Mood.Angry, Offset = new Vector3(1, 2, 3), Label = "x", Path = [Vector3.UnitX], P = 4f, X = Vector3.UnitY });

        var copy = _engine.Instantiate(original);

        Assert.Equal((7, 2.5f), copy.Hidden);
        Assert.Equal(Mood.Angry, copy.Mood);
        Assert.Equal(new Vector3(1, 2, 3), copy.Offset);
        Assert.Equal("x", copy.Label);
        Assert.Equal(4f, copy.P);
        Assert.Equal(Vector3.UnitY, copy.X);
        Assert.NotSame(original.Path, copy.Path);
        Assert.Equal([Vector3.UnitX], copy.Path);
    }

    [Fact]
    public void Copying_plain_fields_allocates_nothing_beyond_the_copy_itself()
    {
        var wide = _engine.CreateTemplate("Wide").AddComponent<Plain>();
        var bare = _engine.CreateTemplate("Bare").AddComponent<Bare>();
        // The first Instantiate takes the first-use costs; only the second is measured.
        long Allocated(Component original)
        {
            _engine.Instantiate(original);
            long before = GC.GetAllocatedBytesForCurrentThread();
            _engine.Instantiate(original);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Subtracting the bare copy cancels what both share, such as the scene object. Boxing 28
        // values at 24 bytes would come to 672 bytes, well over the limit of 300.
        long extra = Allocated(wide) - Allocated(bare);

        // The wider object (26 more floats' worth of fields) and its path list; boxing each of the 28
        // plain values would add 24 bytes or more apiece.
        Assert.InRange(extra, 0, 300);
    }

    [Fact]
    public void Copy_starts_without_subscribers_and_with_its_own_run_time_state()
    {
        var original = BuildTemplate(out _, out _, out _);
        var copy = _engine.Instantiate(original);

        Assert.Null(copy.Died);
        Assert.False(copy.HasHitSubscribers);
        Assert.NotSame(original.CachedHandler, copy.CachedHandler);
        // Health starts at 42 in both. The call must bring the copy to 41 and leave the original
        // alone, which shows whose instance the delegate captured.
        copy.CachedHandler();
        Assert.Equal(41, copy.Health);
        Assert.Equal(42, original.Health);
        Assert.NotSame(original.Seen, copy.Seen);
        Assert.Empty(copy.Seen);
    }

    [Fact]
    public void Copy_of_a_template_wakes_in_the_active_scene_while_the_template_never_does()
    {
        var template = _engine.CreateTemplate("Crate");
        var original = template.AddComponent<JournalComponent>();
        Assert.Empty(original.Journal);
        // A template's components are invisible to searches even when inactive ones are included.
        Assert.Null(_engine.FindFirst<JournalComponent>(includeInactive: true));

        var copy = _engine.Instantiate(original);
        // These entries exist without any step, so waking happens inside Instantiate, in the
        // active scene because no other place was given.
        Assert.Equal(["Crate.Awake", "Crate.OnEnable"], copy.Journal.Take(2));
        Assert.Same(_scene, copy.SceneObject.Scene);
        Assert.Empty(original.Journal);
        Assert.Same(template, original.SceneObject);
    }

    [Fact]
    public void Copy_made_by_a_scene_builder_goes_to_the_scene_being_built()
    {
        var template = _engine.CreateTemplate("Crate");
        // The builder runs inside LoadScene while the test's scene is still the active one, so the
        // scene under construction has to take precedence over it.
        _engine.Scenes.Register("Level", scene => _engine.Instantiate(template));
        var level = _engine.Scenes.LoadScene("Level");
        Assert.Same(_scene, _engine.Scenes.ActiveScene);
        Assert.Single(level.RootObjects);
        Assert.Empty(_scene.RootObjects);
    }

    [Fact]
    public void Disabled_components_and_inactive_children_stay_so_in_the_copy()
    {
        var template = _engine.CreateTemplate("Crate");
        // Both flags are switched off on the template, while its root stays active, so the copy's
        // root must come out active.
        template.AddComponent<JournalComponent>().Enabled = false;
        template.CreateChild("Lid").SetActive(false);

        var copy = _engine.Instantiate(template);
        Assert.False(copy.GetComponent<JournalComponent>()!.Enabled);
        Assert.False(copy.Transform.Find("Lid")!.SceneObject.ActiveSelf);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void Overloads_place_the_copy_at_the_given_pose_or_under_the_parent()
    {
        var template = _engine.CreateTemplate("Crate");
        // The local offset (1, 0, 0) and the parent at (0, 10, 0) tell the overloads apart:
        // keeping the local pose gives (1, 10, 0) in the world, keeping the world pose gives (1,
        // 0, 0).
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var parent = _scene.CreateObject("Parent").Transform;
        parent.Position = new Vector3(0, 10, 0);

        var atPose = _engine.Instantiate(template, new Vector3(5, 0, 5), Euler.ToQuaternion(0, 90, 0));
        Assert.Equal(new Vector3(5, 0, 5), atPose.Transform.Position);
        // A yaw of 90 degrees turns forward to the X axis; the tolerance absorbs rounding in the
        // rotation.
        Assert.True(Vector3.Distance(Vector3.UnitX, atPose.Transform.Forward) < 1e-4f);

        var keptLocal = _engine.Instantiate(template, parent);
        Assert.Same(parent, keptLocal.Transform.Parent);
        Assert.Equal(new Vector3(1, 10, 0), keptLocal.Transform.Position);

        var keptWorld = _engine.Instantiate(template, parent, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 0, 0), keptWorld.Transform.Position);

        // The given pose is in world space even with a parent, so the parent's height of 10 is not
        // added.
        var underAtPose = _engine.Instantiate(template, new Vector3(2, 2, 2), Quaternion.Identity, parent);
        Assert.Same(parent, underAtPose.Transform.Parent);
        Assert.Equal(new Vector3(2, 2, 2), underAtPose.Transform.Position);
    }

    [Fact]
    public void Typed_overload_returns_the_matching_component_even_after_an_earlier_one_was_destroyed()
    {
        var original = _scene.CreateObject("Crate");
        var first = original.AddComponent<JournalComponent>();
        var second = original.AddComponent<JournalComponent>();
        second.IgnoreFixedSteps = true;
        // No step follows, so the removal is still pending when the copy is made. The flag on
        // second identifies the right result, which must also be the first component found on the
        // copy, although second was not the first on the original.
        _engine.Destroy(first);

        var copy = _engine.Instantiate(second);
        Assert.True(copy.IgnoreFixedSteps);
        Assert.Same(copy.SceneObject.GetComponent<JournalComponent>(), copy);
    }

    [Fact]
    public void Copy_hooks_see_the_final_pose()
    {
        var template = _engine.CreateTemplate("Probe");
        template.AddComponent<PoseProbe>();
        var copy = _engine.Instantiate(template, new Vector3(3, 4, 5), Quaternion.Identity);
        Assert.Equal(new Vector3(3, 4, 5), copy.GetComponent<PoseProbe>()!.PositionAtAwake);
    }

    private sealed class PoseProbe : Component
    {
        public Vector3 PositionAtAwake;

        /// <summary>
        /// Runs inside Instantiate, so it sees the requested position only if the pose is applied
        /// before the copy is woken.
        /// </summary>
        protected internal override void Awake() => PositionAtAwake = Transform.Position;
    }
}
