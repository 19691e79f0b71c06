using Brisklet.Assistance;
using Brisklet.Core;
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
        GroupSoundRow(root);
        return bound;
    }

    /// <summary>The colour the sound row's sky-blue parts (the speaker button's face, the volume fill and the handle's dot) turn while the sound is muted.</summary>
    public static readonly SkinTag MutedTag = new("SoftInk", SkinTag.SkinTagType.Color);

    /// <summary>The colour the speaker button's lip turns while muted.</summary>
    public static readonly SkinTag MutedLipTag = new("Ink", SkinTag.SkinTagType.Color);

    /// <summary>
    /// The pause card's sound row greys out while muted: one group flips its sky-blue parts between
    /// "Sky" and <see cref="MutedTag"/>, another the button's lip between "SkyLip" and <see cref="MutedLipTag"/>.
    /// </summary>
    private static void GroupSoundRow(SceneObject root)
    {
        foreach (var panel in root.GetComponentsInChildren<SoundSettingsPanel>(includeInactive: true))
        {
            panel.mutedColors =
            [
                Group(panel.SceneObject, "MutedFaces", "Sky", MutedTag),
                Group(panel.SceneObject, "MutedLips", "SkyLip", MutedLipTag),
            ];
        }
    }

    private static SkinSetterGroupGraphic Group(SceneObject row, string name, string soundOnTag, SkinTag mutedTag)
    {
        var on = new SkinTag(soundOnTag, SkinTag.SkinTagType.Color);
        var group = row.CreateChild(name).AddComponent<SkinSetterGroupGraphic>();
        group.skinColorTypeOne = on;
        group.skinColorTypeTwo = mutedTag;
        // Read from the setters' configured modules: while the scene is built they are not in use yet.
        group.targetsSkinSetters = [.. row.GetComponentsInChildren<SkinSetter>(includeInactive: true)
            .Where(setter => setter.SkinSetterModuleGraphic?.ColorType == on)];
        return group;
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
