/*
 * Builds the fridge, traps, basket, crate, scenery and pond and checks the child names, sizes and
 * components they come with, along with the food meshes and colours. Tests that build something
 * take their parent transform from NewLevel, which makes a new engine and scene on each call, so
 * nothing carries over between tests. Parts are looked up by child name, so renaming a child in a
 * builder breaks the test here. Several limits come from constants of the art classes and move
 * with them when a size changes.
 */
using System.Numerics;
using PantryPanic.Content.Art;
using PantryPanic.Content.Levels;
using Skillet;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace Game.Tests.Content.Art;

public sealed class PropArtTests
{
    private static Transform NewLevel(out Engine engine)
    {
        engine = new Engine { RethrowHookExceptions = true };
        return engine.Scenes.CreateScene("Props").CreateObject("Level").Transform;
    }

    [Fact]
    public void The_fridge_has_a_hinged_door_food_and_a_light()
    {
        var fridge = FridgeArt.Build(NewLevel(out _), new Vector3(0f, 0f, 30f), 180f);

        var door = fridge.Transform.Find("Door");
        Assert.NotNull(door);
        // LocalRotation is measured against the fridge, so the 180 passed to Build does not show
        // in it and a closed door reads as identity.
        Assert.Equal(Quaternion.Identity, door.LocalRotation);
        Assert.True(door.LocalPosition.X < 0f, "The hinge is not on the left edge.");
        Assert.NotEmpty(fridge.Transform.Find("Food")!.Children);
        Assert.NotNull(fridge.Transform.Find("Light")!.SceneObject.GetComponent<MeshRenderer>());

        var openFridge = FridgeArt.Build(NewLevel(out _), Vector3.Zero, open: true);
        // Opening swings the door's free edge out of the front, toward +Z.
        var freeEdge = openFridge.Transform.Find("Door")!.TransformPoint(new Vector3(FridgeArt.Width, 1f, 0f));
        // The hinge sits at negative X, so the point one fridge width along the door's own X is
        // the edge opposite it. This fridge stands at the origin, which lets the world Z be
        // compared with Depth directly.
        Assert.True(freeEdge.Z > FridgeArt.Depth, $"The open door's free edge is at {freeEdge}.");
    }

    [Theory]
    [InlineData(TrapKind.SwingingLog)]
    [InlineData(TrapKind.FallingPress)]
    public void A_trap_has_a_moving_part_and_a_trigger_volume(TrapKind kind)
    {
        var level = NewLevel(out _);
        var trap = kind == TrapKind.SwingingLog
            ? SwingingLogArt.Build(level, new Vector3(0f, 0f, 10f), 30f)
            : FallingPressArt.Build(level, new Vector3(0f, 0f, 10f), 30f);

        // Both traps use the same two child names from TrapParts, so one test body finds the parts
        // of either.
        var moving = trap.Transform.Find(TrapParts.MovingPart);
        Assert.NotNull(moving);
        Assert.NotNull(moving.SceneObject.GetComponentInChildren<MeshRenderer>());
        // The ?. turns a missing trigger child into null, so the failure shows up at the NotNull
        // check below instead of as a null reference.
        var trigger = trap.Transform.Find(TrapParts.Trigger)?.SceneObject.GetComponent<BoxCollider>();
        Assert.NotNull(trigger);
        Assert.True(trigger.IsTrigger);
        // Compared to three decimals, because an angle read back from a rotation can carry
        // rounding.
        Assert.Equal(30f, trap.Transform.LocalEulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    public void The_basket_has_the_asked_slots_inside_it_and_apart(int slots)
    {
        var basket = BasketArt.Build(NewLevel(out _), Vector3.Zero, slots);

        // The "Slots" child has to exist even for a basket of no slots, where its child list is
        // empty and the loop below does not run.
        var points = basket.Transform.Find("Slots")!.Children;
        Assert.Equal(slots, points.Count);
        for (int i = 0; i < slots; i++)
        {
            Assert.Equal(BasketArt.SlotName(i), points[i].SceneObject.Name);
            var p = points[i].LocalPosition;
            // Measures the slot's horizontal distance from the basket's middle. Half a food is
            // taken off the radius so that the food's edge, not just its centre, stays inside,
            // with 0.01 of slack.
            Assert.True(new Vector2(p.X, p.Z).Length() < BasketArt.Radius - FoodArt.Size * 0.5f + 0.01f, $"Slot {i} at {p} pokes out of the basket.");
            // Keeping j below i compares each pair once, which makes 105 pairs for 15 slots.
            // Centres may come closer than one food size, but not closer than three quarters of
            // it.
            for (int j = 0; j < i; j++)
                Assert.True(Vector3.Distance(p, points[j].LocalPosition) > FoodArt.Size * 0.75f, $"Slots {j} and {i} overlap.");
        }
    }

    [Fact]
    public void Every_food_has_its_own_mesh_and_splat_colour()
    {
        var kinds = Enum.GetValues<FoodKind>();

        // Enum.GetValues sorts by value, so this fixes both the order and the exact spelling of
        // the names; renaming or reordering a kind fails here.
        Assert.Equal(["Egg", "Potato", "Cocount", "Apple", "Bomb"], kinds.Select(k => k.ToString()));
        // Distinct drops repeats, so the counts agree only when no two kinds share a mesh; the
        // next line does the same for the splat colours.
        Assert.Equal(kinds.Length, kinds.Select(FoodArt.Mesh).Distinct().Count());
        Assert.Equal(kinds.Length, kinds.Select(FoodArt.SplatColor).Distinct().Count());
        Assert.All(kinds, k => Assert.InRange(FoodArt.Mesh(k).BoundsExtents.Length(), 0.15f, FoodArt.Size));
    }

    [Fact]
    public void The_crate_keeps_its_root_unscaled_and_refuses_a_bad_size()
    {
        var level = NewLevel(out _);
        var box = BoxArt.Build(level, Vector3.Zero, 1.5f);

        // The size goes on the "Crate" child and the root stays at one, so anything else hung on
        // the root is not stretched with the crate.
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.Equal(new Vector3(1.5f), box.Transform.Find("Crate")!.LocalScale);
        Assert.Throws<ArgumentOutOfRangeException>(() => BoxArt.Build(level, Vector3.Zero, 0f));
    }

    [Theory]
    [InlineData(SceneryKind.Tree)]
    [InlineData(SceneryKind.Bush)]
    [InlineData(SceneryKind.Rock)]
    [InlineData(SceneryKind.Fence)]
    [InlineData(SceneryKind.Flower)]
    [InlineData(SceneryKind.Cloud)]
    public void Every_scenery_kind_builds_a_drawn_object_where_the_level_file_puts_it(SceneryKind kind)
    {
        var item = SceneryArt.Build(NewLevel(out _), new SceneryItemPlacement(kind, new Vector3(3f, 0f, 7f), 45f, 1.5f), biome: 2);

        Assert.Equal(kind.ToString(), item.Name);
        Assert.NotNull(item.GetComponent<MeshRenderer>());
        // Position and scale are compared without a tolerance, so the builder has to pass the
        // placement's values through unchanged.
        Assert.Equal(new Vector3(3f, 0f, 7f), item.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.5f), item.Transform.LocalScale);
    }

    [Fact]
    public void Scenery_of_one_kind_and_biome_shares_one_mesh_and_material_and_biomes_differ()
    {
        var level = NewLevel(out _);
        // The first two trees differ in position alone, so position must not affect which mesh and
        // material are chosen. The third changes the biome as well, and that must lead to another
        // mesh.
        var first = SceneryArt.Build(level, SceneryKind.Tree, Vector3.Zero).GetComponent<MeshRenderer>()!;
        var second = SceneryArt.Build(level, SceneryKind.Tree, Vector3.One).GetComponent<MeshRenderer>()!;
        var candy = SceneryArt.Build(level, SceneryKind.Tree, Vector3.One, biome: 2).GetComponent<MeshRenderer>()!;

        Assert.Same(first.DrawnMesh, second.DrawnMesh);
        Assert.Same(first.SharedMaterial, second.SharedMaterial);
        Assert.NotSame(first.DrawnMesh, candy.DrawnMesh);
    }

    [Fact]
    public void The_pond_has_a_surface_over_a_darker_body_and_refuses_a_bad_radius()
    {
        var level = NewLevel(out _);
        var pond = PondArt.Build(level, Vector3.Zero, 3f, biome: 1);

        var top = pond.Transform.Find("Top")!;
        var bottom = pond.Transform.Find("Bottom")!;
        Assert.True(top.Position.Y > bottom.Position.Y);
        // A radius of 3 has to give a scale of 6, so the body is scaled by its diameter.
        Assert.Equal(6f, bottom.LocalScale.X, 4);
        Assert.NotSame(top.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial, bottom.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
        // NaN makes every ordered comparison false, so a plain "radius <= 0" test would let it
        // through; Build has to refuse it all the same.
        Assert.Throws<ArgumentOutOfRangeException>(() => PondArt.Build(level, Vector3.Zero, float.NaN));
    }
}
