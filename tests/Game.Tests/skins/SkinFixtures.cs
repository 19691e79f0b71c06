using Brisklet.Core;
using Skillet.Mathematics;
using Skillet.Rendering;

namespace Game.Tests.Skins;

/// <summary>A small tag asset (three colours, one gradient) and skins painted in one colour each.</summary>
internal static class SkinFixtures
{
    public static readonly SkinTag Card = new("Card", SkinTag.SkinTagType.Color);
    public static readonly SkinTag Ink = new("Ink", SkinTag.SkinTagType.Color);
    public static readonly SkinTag Leaf = new("Leaf", SkinTag.SkinTagType.Color);
    public static readonly SkinTag Trail = new("Trail", SkinTag.SkinTagType.Gradient);

    public static SkinsTagManager Tags() => SkinsTagManager.Create(["Card", "Ink", "Leaf"], ["Trail"]);

    /// <summary>A skin whose every colour is <paramref name="color"/> and whose gradient runs from it to white.</summary>
    public static Skin Painted(SkinsTagManager tags, Color color, string name = "Skin")
    {
        var skin = new Skin(tags, name);
        foreach (var entry in skin.Colors.ToArray())
            skin.SetColor(entry.SkinTag, color);
        skin.SetGradient(Trail, Gradient.Between(color, Color.White));
        return skin;
    }
}
