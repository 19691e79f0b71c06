namespace Brisklet.Core;

/// <summary>
/// The tags in use, one container per kind; every skin holds one entry per tag of the colour, gradient
/// and sprite containers from their second tag on ("NotSet" sits first).
/// </summary>
public sealed class SkinsTagManager
{
    private readonly SkinsTagsContainer allSkinTagsContainer = new();
    private readonly SkinsTagsContainer colorSkinTagsContainer = new();
    private readonly SkinsTagsContainer gradientSkinTagsContainer = new();
    private readonly SkinsTagsContainer spriteSkinTagsContainer = new();

    public SkinsTagsContainer AllSkinTagsContainer => allSkinTagsContainer;

    public SkinsTagsContainer ColorSkinTagsContainer => colorSkinTagsContainer;

    public SkinsTagsContainer GradientSkinTagsContainer => gradientSkinTagsContainer;

    public SkinsTagsContainer SpriteSkinTagsContainer => spriteSkinTagsContainer;

    /// <summary>A tag asset whose typed containers start with their not-set tag, followed by the given names.</summary>
    public static SkinsTagManager Create(IEnumerable<string> colors, IEnumerable<string>? gradients = null, IEnumerable<string>? sprites = null)
    {
        var manager = new SkinsTagManager();
        manager.Fill(manager.colorSkinTagsContainer, SkinTag.NotSetColor, colors, SkinTag.SkinTagType.Color);
        manager.Fill(manager.gradientSkinTagsContainer, SkinTag.NotSetGradient, gradients ?? [], SkinTag.SkinTagType.Gradient);
        manager.Fill(manager.spriteSkinTagsContainer, SkinTag.NotSetSprite, sprites ?? [], SkinTag.SkinTagType.Sprite);
        return manager;
    }

    /// <summary>The container of <paramref name="type"/>'s tags; the all-tags container for <see cref="SkinTag.SkinTagType.Undefined"/>.</summary>
    public SkinsTagsContainer ContainerOf(SkinTag.SkinTagType type) => type switch
    {
        SkinTag.SkinTagType.Color => colorSkinTagsContainer,
        SkinTag.SkinTagType.Gradient => gradientSkinTagsContainer,
        SkinTag.SkinTagType.Sprite => spriteSkinTagsContainer,
        _ => allSkinTagsContainer,
    };

    private void Fill(SkinsTagsContainer container, SkinTag notSet, IEnumerable<string> names, SkinTag.SkinTagType type)
    {
        container.Add(notSet, preventAdditionOfDuplicateTags: false);
        foreach (string name in names)
        {
            var tag = new SkinTag(name, type);
            container.Add(tag, preventAdditionOfDuplicateTags: true);
            allSkinTagsContainer.Add(tag, preventAdditionOfDuplicateTags: true);
        }
    }
}
