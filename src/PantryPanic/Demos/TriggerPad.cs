/*
 * Counts trigger entries against exits and repaints the pad's material after each, so it stays lit
 * until the last visitor leaves.
 */
using Skillet.Mathematics;
using Skillet.Physics;
using Skillet.Rendering;
using Skillet.Scenes;

namespace PantryPanic.App.Demos;

/// <summary>A floor pad that lights up (its own material copy changes colour and glows) while something stands in its trigger.</summary>
public sealed class TriggerPad : Component
{
    private int _inside;
    private Material? _material;

    public Color Idle { get; set; } = new(0.35f, 0.35f, 0.45f);

    public Color Lit { get; set; } = new(1f, 0.85f, 0.3f);

    public int Entries { get; private set; }

    public bool IsLit => _inside > 0;

    protected override void Awake()
    {
        // Without a renderer the pad still counts but shows nothing.
        _material = GetComponent<MeshRenderer>()?.Material;
        Show();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        _inside++;
        Entries++;
        Show();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Held at zero, since an unmatched exit would leave -1 and the next entry would only reach
        // 0, leaving the pad dark.
        _inside = Math.Max(0, _inside - 1);
        Show();
    }

    private void Show()
    {
        if (_material is null)
            return;
        _material.BaseColor = IsLit ? Lit : Idle;
        _material.EmissionColor = IsLit ? Lit * 0.6f : Color.Black;
    }
}
