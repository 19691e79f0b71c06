using System.Numerics;
using Brisklet.Core;
using Game.Tests.Support;
using PantryPanic;
using Skillet.UI;
using Skillet.UI.Graphics;

namespace Game.Tests.UI;

public sealed class LayoutToolsTests
{
    private readonly InterfaceScene _ui = new();

    [Theory]
    [InlineData("Hi", 100f, 60f)]
    [InlineData("A much longer caption that outgrows the box", 250f, 60f)]
    public void The_fitted_rectangle_stays_within_its_smallest_and_largest_size(string text, float width, float height)
    {
        var fitter = _ui.Add<AdvancedContentSizeFitter>("Caption", f =>
        {
            f.m_minSize = new Vector2(100f, 60f);
            f.m_maxSize = new Vector2(250f, 250f);
            var label = f.SceneObject.AddComponent<TextLabel>();
            label.Text = text;
            label.FontSize = 20f;
            label.Wrap = false;
        });

        _ui.Canvas.Layout();

        var size = fitter.GetComponent<RectTransform>()!.Size;
        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Fact]
    public void The_field_instantiator_replaces_its_children_with_copies_inside_its_box()
    {
        var template = _ui.Game.Engine.CreateTemplate("Tree");
        var field = _ui.Scene.CreateObject("Field").AddComponent<TemplateBoundedFieldInstantiator>();
        field.Transform.Position = new Vector3(100f, 0f, 0f);
        field.template = template;
        field.bounds = new Bounds(new Vector3(0f, 5f, 0f), new Vector3(10f, 2f, 4f));
        field.quantity = 50;
        var old = field.SceneObject.CreateChild("Old");

        field.Instantiate();
        _ui.Game.Step();

        Assert.True(old.IsDestroyed);
        Assert.Equal(50, field.Transform.Children.Count);
        Assert.All(field.Transform.Children, child =>
        {
            Assert.InRange(child.Position.X, 95f, 105f);
            Assert.InRange(child.Position.Y, 4f, 6f);
            Assert.InRange(child.Position.Z, -2f, 2f);
            Assert.Equal(Quaternion.Identity, child.Rotation);
        });
    }
}
