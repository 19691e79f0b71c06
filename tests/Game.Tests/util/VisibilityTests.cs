using System.Numerics;
using Game.Tests.Support;
using Skillet.Rendering;

namespace Game.Tests.Util;

public sealed class VisibilityTests
{
    private readonly Camera _camera = new TestGame().Add<Camera>("Camera");

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(100f, 0f, 10f, false)]
    [InlineData(0f, 0f, 2000f, false)]
    [InlineData(0f, 0f, 0.1f, false)]
    public void A_box_is_visible_only_inside_the_frustum(float x, float y, float z, bool visible)
    {
        var center = new Vector3(x, y, z);

        Assert.Equal(visible, Extensions.IsVisibleFrom(center - new Vector3(0.05f), center + new Vector3(0.05f), _camera));
    }

    [Fact]
    public void A_box_straddling_the_frustum_edge_counts_as_visible()
    {
        Assert.True(Extensions.IsVisibleFrom(new Vector3(2f, -1f, 9f), new Vector3(200f, 1f, 11f), _camera));
    }

    [Fact]
    public void Turning_the_camera_away_hides_the_box()
    {
        _camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        Assert.False(Extensions.IsVisibleFrom(new Vector3(-0.5f, -0.5f, 9.5f), new Vector3(0.5f, 0.5f, 10.5f), _camera));
        Assert.True(Extensions.IsVisibleFrom(new Vector3(-0.5f, -0.5f, -10.5f), new Vector3(0.5f, 0.5f, -9.5f), _camera));
    }
}
