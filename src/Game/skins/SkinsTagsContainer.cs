namespace Brisklet.Core;

/// <summary>One kind's list of tags. The first tag of a typed container never gets an entry in a skin.</summary>
public sealed class SkinsTagsContainer
{
    public const int DEFAULT_SKIN_TAGS_CAPACITY = 32;

    public readonly List<SkinTag> skinTags = new(DEFAULT_SKIN_TAGS_CAPACITY);

    /// <summary>A copy of the list.</summary>
    public SkinTag[] SkinTags => [.. skinTags];

    public int Count => skinTags.Count;

    public SkinTag this[int index] => skinTags[index];

    public void Add(SkinTag skinTag, bool preventAdditionOfDuplicateTags)
    {
        if (preventAdditionOfDuplicateTags && Contains(skinTag))
            return;
        skinTags.Add(skinTag);
    }

    /// <summary>The position of the first equal tag; 0 when none is equal (the same as a tag in first place).</summary>
    public int FindIndex(SkinTag skinTag)
    {
        int index = skinTags.IndexOf(skinTag);
        return index < 0 ? 0 : index;
    }

    public bool Contains(SkinTag skinTag) => skinTags.Contains(skinTag);

    public bool Remove(SkinTag skinTag) => skinTags.Remove(skinTag);

    public void Clear() => skinTags.Clear();
}
