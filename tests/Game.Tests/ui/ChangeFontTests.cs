/*
 * Checks which font face the interface labels use and how ChangeFont hands a face to a group of
 * labels. The first two tests compare references on label objects and need no window. The last one
 * renders two samples in a real window, takes a screenshot and counts dark pixels, and is skipped
 * where no window or no regular font is available. All of them work on the interface hierarchy of
 * a running game, reached through the root above its hub.
 */
using System.Numerics;
using Game.Tests.Support;
using PantryPanic.Content.Interface;
using Skillet.Hosting;
using Skillet.Rendering;
using Skillet.Scenes;
using Skillet.UI;
using Skillet.UI.Graphics;
using Raylib = Raylib_cs.Raylib;

namespace Game.Tests.UI;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so these never overlap with other tests
/// that share the window collection.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChangeFontTests
{
    private readonly RunGame _game = new(TestCourses.Straight("Fonts"));

    private SceneObject Interface => _game.Hub.Transform.Root.SceneObject;

    private TextLabel NewLabel(Transform parent, string name, string text, Vector2 position)
    {
        var rect = parent.SceneObject.CreateChild(name).AddComponent<RectTransform>();
        rect.SetAnchorPreset(AnchorPreset.MiddleCenter, setPivot: true, setPosition: true);
        rect.AnchoredPosition = position;
        // The anchors meet in the middle of the parent, so this delta is the full size of the
        // label.
        rect.SizeDelta = new Vector2(900f, 160f);
        var label = rect.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = 110f;
        label.Color = Skillet.Mathematics.Color.Black;
        label.Wrap = false;
        return label;
    }

    [Fact]
    public void The_interface_draws_its_quiet_lines_in_the_regular_face_and_the_rest_in_the_default()
    {
        Assert.Same(InterfaceFonts.Regular, Interface.Find<TextLabel>("Hint").Font);
        Assert.Same(InterfaceFonts.Regular, Interface.Find<TextLabel>("BestScore").Font);
        Assert.Same(InterfaceFonts.Regular, Interface.Find<TextLabel>("Earned").Font);
        // A null font means that the label falls back to the default face.
        Assert.Null(Interface.Find<TextLabel>("Score").Font);
        Assert.Null(Interface.Find<TextLabel>("Title").Font);
    }

    [Fact]
    public void Change_fonts_gives_the_face_to_the_active_labels_on_and_under_it_only_and_does_nothing_without_one()
    {
        var screen = Interface.Find("Pause").Transform;
        var group = screen.SceneObject.CreateChild("Group").AddComponent<RectTransform>();
        // The four labels cover the cases: on the object itself, on an active child, on an
        // inactive child, and on a sibling outside the group.
        var own = group.SceneObject.AddComponent<TextLabel>();
        var child = NewLabel(group.Transform, "Child", "a", Vector2.Zero);
        var hidden = NewLabel(group.Transform, "Hidden", "b", Vector2.Zero);
        hidden.SceneObject.SetActive(false);
        var outside = NewLabel(screen, "Outside", "c", Vector2.Zero);
        var change = group.SceneObject.AddComponent<ChangeFont>();

        // No face has been assigned yet, so this call must leave all the labels as they are.
        change.ChangeFonts();
        Assert.All(new[] { own, child, hidden, outside }, label => Assert.Null(label.Font));

        // This face is only compared by reference and never drawn, so it needs no font file.
        var face = new FontFace("Test face", null);
        change._font = face;
        change.ChangeFonts();
        Assert.Same(face, own.Font);
        Assert.Same(face, child.Font);
        Assert.Null(hidden.Font);
        Assert.Null(outside.Font);
    }

    [SkippableFact]
    public void In_a_window_the_regular_face_draws_thinner_letters_than_the_default_bold()
    {
        Skip.IfNot(WindowHost.IsWindowAvailable(out var reason), reason);
        Skip.If(InterfaceFonts.Regular.Path is null, "No regular sans-serif font on this machine.");
        CanvasOverlay.Install(_game.Engine);
        var canvas = Interface.Find("Pause").Transform.Parent!;
        // Both samples show the same text at the same size, so a difference in ink comes from the
        // face. They are 160 high and centred at 200 and -200, which keeps their rectangles apart.
        var bold = NewLabel(canvas, "BoldSample", "Best: 170", new Vector2(0f, 200f));
        var regular = NewLabel(canvas, "RegularSample", "Best: 170", new Vector2(0f, -200f));
        regular.Font = InterfaceFonts.Regular;
        string path = Path.Combine(Path.GetTempPath(), $"pantry-fonts-{Guid.NewGuid():N}.png");

        int exit = new WindowHost().Run(_game.Engine, new HostOptions { Frames = 3, FixedStep = true, ScreenshotPath = path });

        Assert.Equal(0, exit);
        var image = Raylib.LoadImage(path);
        try
        {
            // Counts the nearly black pixels inside a label's screen rectangle.
            int Ink(TextLabel label)
            {
                var rect = label.RectTransform.ScreenRect;
                int count = 0;
                for (int y = (int)rect.YMin; y < (int)rect.YMax; y++)
                {
                    for (int x = (int)rect.XMin; x < (int)rect.XMax; x++)
                    {
                        // Screen positions grow upwards while image rows grow downwards, so the
                        // row is flipped: in an image 100 high, y = 0 reads row 99. The clamps
                        // keep a rectangle that reaches past the edge from reading outside the
                        // image.
                        var c = Raylib.GetImageColor(image, Math.Clamp(x, 0, image.Width - 1), Math.Clamp(image.Height - 1 - y, 0, image.Height - 1));
                        if (c.R < 60 && c.G < 60 && c.B < 60)
                            count++;
                    }
                }
                return count;
            }
            int boldInk = Ink(bold), regularInk = Ink(regular);
            // Guards the comparison below, which a regular sample that drew nothing would
            // otherwise pass.
            Assert.True(regularInk > 200, $"The regular sample drew only {regularInk} ink pixels.");
            Assert.True(boldInk > regularInk * 1.15f, $"Bold {boldInk} and regular {regularInk} ink pixels: the faces look the same.");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion fails, as is the temporary screenshot.
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }
}
