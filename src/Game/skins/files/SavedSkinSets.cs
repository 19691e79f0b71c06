using Brisklet.Core;
using Skillet.Storage;

namespace PantryPanic.Content.Skins;

/// <summary>
/// The skin sets in a save, read and written without a running game (the command line's import and
/// export), under the same keys and in the same text as <see cref="SkinsSerializeManager"/>.
/// </summary>
public static class SavedSkinSets
{
    /// <summary>Stores <paramref name="skins"/> as the set and flushes; false when the store could not write.</summary>
    public static bool Save(IKeyValueStore store, IReadOnlyList<Skin> skins, bool isDefault)
    {
        int previous = store.GetInt(SkinsSerializeManager.GetSerializedSkinsCountKey(isDefault), 0);
        for (int i = 0; i < skins.Count; i++)
            store.SetString(SkinsSerializeManager.GetSkinKey(i, isDefault), SkinText.Write(skins[i]));
        for (int i = skins.Count; i < Math.Min(previous, SkinsSerializeManager.MaxSavedSkins); i++)
            store.DeleteKey(SkinsSerializeManager.GetSkinKey(i, isDefault));
        store.SetInt(SkinsSerializeManager.GetSerializedSkinsCountKey(isDefault), skins.Count);
        return store.Flush();
    }

    /// <summary>The saved set (empty when none is saved), or null with the fault when it cannot be read.</summary>
    public static List<Skin>? Load(IKeyValueStore store, bool isDefault, SkinsTagManager tags, out string? fault)
    {
        fault = null;
        int count = store.GetInt(SkinsSerializeManager.GetSerializedSkinsCountKey(isDefault), 0);
        if (count is < 0 or > SkinsSerializeManager.MaxSavedSkins)
        {
            fault = $"{SkinsSerializeManager.GetSerializedSkinsCountKey(isDefault)}: {count} is not a number of skins";
            return null;
        }
        var skins = new List<Skin>(count);
        for (int i = 0; i < count; i++)
        {
            string key = SkinsSerializeManager.GetSkinKey(i, isDefault);
            var skin = new Skin(tags, $"Skin {i}");
            if (SkinText.Read(skin, store.GetString(key, "")) is { } problem)
            {
                fault = $"{key}: {problem}";
                return null;
            }
            skin.UpdateSkin(tags);
            skins.Add(skin);
        }
        return skins;
    }
}
