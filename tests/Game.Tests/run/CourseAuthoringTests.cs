/*
 * Covers three small course helpers, called directly on components added to a fresh test game:
 * marker validation, block scaling and item removal.
 */
using Game.Tests.Support;

namespace Game.Tests.Run;

public sealed class CourseAuthoringTests
{
    private readonly TestGame _game = new();

    [Theory]
    [InlineData(GizmosType.Sphere, ScaleType.Vector3Scale, ScaleType.None)]
    [InlineData(GizmosType.WireSphere, ScaleType.UniformScale, ScaleType.None)]
    [InlineData(GizmosType.Cube, ScaleType.None, ScaleType.UniformScale)]
    [InlineData(GizmosType.WireCube, ScaleType.Vector3Scale, ScaleType.Vector3Scale)]
    public void An_edited_marker_keeps_a_scale_type_that_fits_its_shape(GizmosType type, ScaleType chosen, ScaleType kept)
    {
        // In these cases a sphere ends up with None, while a cube keeps a real choice and only has
        // None replaced by UniformScale.
        var marker = _game.Add<DrawGizmos>();
        marker.Type = type;
        marker.CubeScaleType = chosen;

        marker.OnValidate();

        Assert.Equal(kept, marker.CubeScaleType);
    }

    [Theory]
    [InlineData(1f, 2f, 2f)]
    [InlineData(3f, 10f, 9f)]
    public void The_block_scale_value_shrinks_by_a_step_per_unit_above_one(float a, float b, float expected)
    {
        // At a = 1 the value b comes back unchanged; a = 3 is two units above one and takes 10
        // down to 9.
        Assert.Equal(expected, _game.Add<LevelBockScaleController>().GetValue(a, b), 4);
    }

    [Fact]
    public void Removing_items_destroys_every_second_object()
    {
        var remover = _game.Add<TestRemove>();
        var scene = remover.SceneObject.Scene!;
        remover.list = [.. Enumerable.Range(0, 5).Select(i => scene.CreateObject($"Item {i}"))];

        remover.RemoveItems();
        _game.Step();

        // The destroyed items at indexes 1 and 3 stay in the list, which keeps its length of five.
        Assert.Equal([false, true, false, true, false], remover.list.Select(item => item.IsDestroyed));
    }
}
