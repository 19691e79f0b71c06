/*
 * Times two parts of an interface frame separately, over one canvas built once in Setup. Setup
 * also steps the engine, presses the pointer and draws once, so the measured calls start with that
 * first pass done. The two benchmarks share the engine, but neither steps it: one only draws, the
 * other only moves the pointer and runs the event system.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skillet.Input;
using Skillet.Mathematics;
using Skillet.UI;
using Skillet.UI.Controls;
using Skillet.UI.Events;
using Skillet.UI.Graphics;
using Skillet.UI.Painters;

namespace Skillet.Benchmarks.UI;

/// <summary>
/// The interface's share of a frame with 60 elements (panels, images with fills, rings, labels with
/// outlines, buttons, a slider, a full-screen input surface): layout and drawing into a painter that
/// does nothing, and the pointer stage during a drag.
/// </summary>
[MemoryDiagnoser]
public class CanvasFrameBenchmark
{
    private Engine _engine = null!;
    private ScriptedPointer _pointer = null!;
    private PointerEventSystem _events = null!;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();
        var scene = _engine.Scenes.CreateScene("Bench");
        var canvas = scene.CreateCanvas("Canvas");
        var surface = canvas.RectTransform.CreateStretchedChild("InputSurface");
        surface.SceneObject.AddComponent<Image>().Color = Color.Clear;
        surface.SceneObject.AddComponent<DragSink>();
        for (int panel = 0; panel < 10; panel++)
        {
            var root = canvas.RectTransform.CreateChild($"Panel {panel}");
            // Panels sit 150 units apart from y = -700 to y = 650; at 140 high they leave gaps of
            // 10 and never overlap.
            root.AnchoredPosition = new Vector2(0, panel * 150 - 700);
            root.SizeDelta = new Vector2(900, 140);
            root.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
            root.SceneObject.AddComponent<Image>().CornerRadius = 20;
            var icon = root.CreateChild<Image>("Icon");
            icon.FillMethod = FillMethod.Radial360;
            icon.FillAmount = 0.6f;
            root.CreateChild<CircularFill>("Ring").Value = 0.3f;
            var label = root.CreateChild<TextLabel>("Label");
            label.Text = "Coins 1234";
            label.OutlineWidth = 3;
            root.CreateChild<Button>("Button").SceneObject.AddComponent<Image>();
        }
        var slider = canvas.RectTransform.CreateChild<Slider>("Slider");
        slider.SceneObject.AddComponent<Image>();
        var fill = slider.GetComponent<RectTransform>()!.CreateStretchedChild("Fill");
        fill.SceneObject.AddComponent<Image>();
        slider.FillRect = fill;
        _pointer = new ScriptedPointer();
        _events = PointerEventSystem.Install(_engine, _pointer);
        _engine.Step(1f / 60f);
        // The press must be run before any measured move, and nothing here releases it, so later
        // moves count as a held drag.
        _pointer.PressAt(new Vector2(270, 480));
        _events.Run();
        CanvasRenderer.DrawAll(_engine, NullPainter.Instance);
    }

    [Benchmark]
    public void LayoutAndDraw() => CanvasRenderer.DrawAll(_engine, NullPainter.Instance);

    [Benchmark]
    public void PointerStageWhileDragging()
    {
        // Each call changes x, so the pointer has moved on every run: 7, 14, up to 504, then back
        // to 10 and up again to 507.
        _x = _x > 500f ? 10f : _x + 7f;
        _pointer.MoveTo(new Vector2(_x, 480));
        _events.Run();
    }

    private sealed class DragSink : Skillet.Scenes.Component, IDragHandler
    {
        /// <summary>
        /// Empty, so a delivered drag adds no handler work to the timing.
        /// </summary>
        public void OnDrag(PointerEventData eventData) { }
    }
}
