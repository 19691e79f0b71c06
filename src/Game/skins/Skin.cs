using Skillet.Mathematics;
using Skillet.Rendering;

namespace Brisklet.Core;

/// <summary>
/// A named set of colours, gradients and sprites, looked up by tag. Every skin of the game holds one
/// entry per tag of the <see cref="SkinsTagManager"/>'s typed containers (from their second tag on),
/// in container order; lookups and blends go by tag, so a skin that lacks a tag still reads safely.
/// </summary>
public sealed partial class Skin
{
    public List<SkinColor> Colors = [];
    public List<SkinGradient> Gradients = [];
    public List<SkinSprite> Sprites = [];

    // Returned for a gradient tag the skin lacks. One per skin rather than one per process: a
    // gradient can be changed by whoever holds it, and skins of two games must not share one.
    private readonly Gradient _defaultGradient = new();

    public Skin(string name = "Skin") => Name = name;

    /// <summary>A skin with an entry for every tag of <paramref name="skinsTagManager"/>, at its initial value.</summary>
    public Skin(SkinsTagManager skinsTagManager, string name = "Skin")
        : this(name) => Initialize(skinsTagManager);

    public string Name { get; set; }

    /// <summary>The gradient returned for a tag the skin does not hold.</summary>
    public Gradient DefaultGradient => _defaultGradient;

    /// <summary>The colour of the first entry of <paramref name="skinTag"/>; transparent black when there is none.</summary>
    public Color GetColor(SkinTag skinTag) => TryGetColor(skinTag, out var color) ? color : Color.Clear;

    public bool TryGetColor(SkinTag skinTag, out Color color)
    {
        var colors = Colors;
        for (int i = 0; i < colors.Count; i++)
        {
            if (colors[i].SkinTag == skinTag)
            {
                color = colors[i].Color;
                return true;
            }
        }
        color = Color.Clear;
        return false;
    }

    public void SetColor(SkinTag skinTag, Color color)
    {
        int index = IndexOf(Colors, skinTag);
        if (index >= 0)
            Colors[index] = new SkinColor(skinTag, color);
    }

    /// <summary>The gradient of the first entry of <paramref name="skinTag"/>; <see cref="DefaultGradient"/> when there is none or it is absent.</summary>
    public Gradient GetGradient(SkinTag skinTag)
    {
        int index = IndexOf(Gradients, skinTag);
        return index >= 0 && Gradients[index].Gradient is { } gradient ? gradient : _defaultGradient;
    }

    public void SetGradient(SkinTag skinTag, Gradient gradient)
    {
        int index = IndexOf(Gradients, skinTag);
        if (index >= 0)
            Gradients[index] = new SkinGradient(skinTag, gradient);
    }

    public List<Gradient> GetGradients(SkinTag skinTag)
    {
        var found = new List<Gradient>();
        foreach (var entry in Gradients)
        {
            if (entry.SkinTag == skinTag)
                found.Add(entry.Gradient ?? _defaultGradient);
        }
        return found;
    }

    public Sprite? GetSprite(SkinTag skinTag)
    {
        int index = IndexOf(Sprites, skinTag);
        return index >= 0 ? Sprites[index].Sprite : null;
    }

    public void SetSprite(SkinTag skinTag, Sprite? sprite)
    {
        int index = IndexOf(Sprites, skinTag);
        if (index >= 0)
            Sprites[index] = new SkinSprite(skinTag, sprite);
    }

    public List<Sprite?> GetSprites(SkinTag skinTag)
    {
        var found = new List<Sprite?>();
        foreach (var entry in Sprites)
        {
            if (entry.SkinTag == skinTag)
                found.Add(entry.Sprite);
        }
        return found;
    }

    /// <summary>Rebuilds the three lists from the tag containers: white colours, empty gradients, no sprites.</summary>
    public void Initialize(SkinsTagManager skinsTagManager)
    {
        ArgumentNullException.ThrowIfNull(skinsTagManager);
        Colors = [.. TagsAfterFirst(skinsTagManager.ColorSkinTagsContainer).Select(tag => new SkinColor(tag, Color.White))];
        Gradients = [.. TagsAfterFirst(skinsTagManager.GradientSkinTagsContainer).Select(tag => new SkinGradient(tag, new Gradient()))];
        Sprites = [.. TagsAfterFirst(skinsTagManager.SpriteSkinTagsContainer).Select(tag => new SkinSprite(tag, null))];
    }

    /// <summary>
    /// Rebuilds the three lists in container order, keeping the existing entry of each tag and giving
    /// new tags their initial value; entries of tags no longer in a container are dropped.
    /// </summary>
    public void UpdateSkin(SkinsTagManager skinsTagManager)
    {
        ArgumentNullException.ThrowIfNull(skinsTagManager);
        var colors = TagsAfterFirst(skinsTagManager.ColorSkinTagsContainer)
            .Select(tag => IndexOf(Colors, tag) is var i and >= 0 ? Colors[i] : new SkinColor(tag, Color.White)).ToList();
        var gradients = TagsAfterFirst(skinsTagManager.GradientSkinTagsContainer)
            .Select(tag => IndexOf(Gradients, tag) is var i and >= 0 ? Gradients[i] : new SkinGradient(tag, new Gradient())).ToList();
        var sprites = TagsAfterFirst(skinsTagManager.SpriteSkinTagsContainer)
            .Select(tag => IndexOf(Sprites, tag) is var i and >= 0 ? Sprites[i] : new SkinSprite(tag, null)).ToList();
        Colors = colors;
        Gradients = gradients;
        Sprites = sprites;
    }

    public override string ToString() => Name;

    private static IEnumerable<SkinTag> TagsAfterFirst(SkinsTagsContainer container) => container.SkinTags.Skip(1);

    private static int IndexOf(List<SkinColor> entries, SkinTag tag)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].SkinTag == tag)
                return i;
        }
        return -1;
    }

    private static int IndexOf(List<SkinGradient> entries, SkinTag tag)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].SkinTag == tag)
                return i;
        }
        return -1;
    }

    private static int IndexOf(List<SkinSprite> entries, SkinTag tag)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].SkinTag == tag)
                return i;
        }
        return -1;
    }
}
