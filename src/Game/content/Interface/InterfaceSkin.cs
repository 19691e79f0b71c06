using Brisklet.Assistance;
using Skillet.Mathematics;
using Skillet.Scenes;
using Skillet.UI.Graphics;

namespace PantryPanic.Content.Interface;

/// <summary>
/// Hands the interface's colours to the skins. The interface is built in <see cref="InterfacePalette"/>'s
/// colours; every graphic painted in one of them (or in a button lip's darker shade of one) gets a skin
/// setter following the blended stream with that colour's tag, every outlined label an outline tag,
/// and every ring its track's tag.
/// Colours that are not the palette's (white icons, coins, food) stay as built.
/// </summary>
public static class InterfaceSkin
{
    /// <summary>The colour tags of the interface and the colours the interface is built in.</summary>
    public static IReadOnlyList<(string Tag, Color Color)> Tags { get; } =
    [
        ("Card", InterfacePalette.Card),
        ("CardShade", InterfacePalette.CardShade),
        ("Ink", InterfacePalette.Ink),
        ("SoftInk", InterfacePalette.SoftInk),
        ("Outline", InterfacePalette.Outline),
        ("Tomato", InterfacePalette.Tomato),
        ("TomatoLip", InterfaceKit.Darker(InterfacePalette.Tomato)),
        ("Orange", InterfacePalette.Orange),
        ("OrangeLip", InterfaceKit.Darker(InterfacePalette.Orange)),
        ("Mustard", InterfacePalette.Mustard),
        ("Leaf", InterfacePalette.Leaf),
        ("LeafLip", InterfaceKit.Darker(InterfacePalette.Leaf)),
        ("Sky", InterfacePalette.Sky),
        ("SkyLip", InterfaceKit.Darker(InterfacePalette.Sky)),
        ("CoinRim", InterfacePalette.CoinRim),
        ("Backdrop", InterfacePalette.Backdrop),
        ("Track", InterfacePalette.Track),
        ("Cover", InterfacePalette.Cover),
    ];

    /// <summary>The outline tag every outlined label follows.</summary>
    public static readonly SkinTag OutlineTag = new("Outline", SkinTag.SkinTagType.Color);

    /// <summary>Binds every graphic under <paramref name="root"/> (inactive ones too); returns how many setters it placed.</summary>
    public static int Bind(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        int bound = 0;
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            bool any = false;
            if (TagOf(graphic.Color) is { } tag)
            {
                graphic.SkinSetColorType(tag).skinChangeType = SkinSetterModuleGraphic.SkinChangeType.Lerp;
                any = true;
            }
            if (graphic is TextLabel { OutlineWidth: > 0f } label && label.OutlineColor == InterfacePalette.Outline)
            {
                label.SkinSetOutlineColorType(OutlineTag).skinChangeType = SkinSetterModuleTextLabel.SkinChangeType.Lerp;
                any = true;
            }
            if (graphic is CircularFill ring && TagOf(ring.TrackColor) is { } trackTag)
            {
                graphic.SceneObject.AddComponent<SkinnedTrackColor>()._trackColorType = trackTag;
                any = true;
            }
            if (any)
                bound++;
        }
        return bound;
    }

    private static SkinTag? TagOf(Color color)
    {
        foreach (var (tag, tagColor) in Tags)
        {
            if (tagColor == color)
                return new SkinTag(tag, SkinTag.SkinTagType.Color);
        }
        return null;
    }
}
