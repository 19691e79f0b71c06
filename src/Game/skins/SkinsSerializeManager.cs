using Skillet.Storage;
using Skillet.Scenes;

namespace Brisklet.Core;

/// <summary>
/// Saves the skins manager's list to the key-value store as text and reads it back, in two independent
/// sets: the default set (keys prefixed "Default") and the custom set. When the main scene wakes it
/// writes the default set once and plays the custom set when one is saved. A saved set that cannot be
/// read is set aside under keys prefixed "Damaged", with a warning, and the skins already held play.
/// </summary>
public sealed class SkinsSerializeManager : Component
{
    public const string SKINS_PREFIX_KEY = "Skin";
    public const string SKINS_COUNT_KEY = "SkinCount";
    public const string DEFAULT_KEY = "Default";
    public const string DAMAGED_KEY = "Damaged";

    /// <summary>More saved skins than this is taken for a damaged count.</summary>
    public const int MaxSavedSkins = 256;

    /// <summary>The manager whose list is saved and loaded; the engine's manager when not set.</summary>
    public SkinsManager? _skinsManager;

    /// <summary>Whether waking writes the default set (once) and loads the custom set.</summary>
    public bool _loadOnAwake = true;

    private IKeyValueStore? _store;

    private IKeyValueStore Store => _store ??= Engine.Services.Get<IKeyValueStore>();

    private SkinsManager Manager => _skinsManager ?? SkinsManager.Of(Engine)
        ?? throw new InvalidOperationException($"{nameof(SkinsSerializeManager)} has no {nameof(SkinsManager)} to save or load.");

    protected override void Awake()
    {
        EngineSlot<SkinsSerializeManager>.Of(Engine).Claim(this);
        if (!_loadOnAwake)
            return;
        TryToSerializeDefaultSkins();
        TryToLoadCustomSkins();
    }

    protected override void OnDestroy() => EngineSlot<SkinsSerializeManager>.Of(Engine).Release(this);

    public static string GetSerializedSkinsCountKey(bool isDefault) => (isDefault ? DEFAULT_KEY : "") + SKINS_COUNT_KEY;

    public static string GetSkinKey(int index, bool isDefault) =>
        (isDefault ? DEFAULT_KEY : "") + SKINS_PREFIX_KEY + " " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public int GetSerializedSkinsCount(bool isDefault) => Store.GetInt(GetSerializedSkinsCountKey(isDefault), 0);

    public void SetSerializedSkinsCount(int count, bool isDefault) => Store.SetInt(GetSerializedSkinsCountKey(isDefault), count);

    public bool AreSkinsSet(bool isDefault) => GetSerializedSkinsCount(isDefault) != 0;

    public void SaveSkin(int index, Skin skin, bool isDefault) => Store.SetString(GetSkinKey(index, isDefault), SkinText.Write(skin));

    /// <summary>A new skin named "Skin " + index, overwritten from its saved text (which must be sound).</summary>
    public Skin LoadSkin(int index, bool isDefault) =>
        TryLoadSkin(index, isDefault, out var skin, out string? fault) ? skin : throw new InvalidDataException(fault);

    public bool TryLoadSkin(int index, bool isDefault, out Skin skin, out string? fault)
    {
        skin = Manager.SkinsTagManager is { } tags ? new Skin(tags, $"Skin {index}") : new Skin($"Skin {index}");
        string key = GetSkinKey(index, isDefault);
        fault = SkinText.Read(skin, Store.GetString(key, ""));
        if (fault is not null)
        {
            fault = $"{key}: {fault}";
            return false;
        }
        // Saved before a tag was added or dropped: line the entries up with today's tags.
        if (Manager.SkinsTagManager is { } tagManager)
            skin.UpdateSkin(tagManager);
        return true;
    }

    /// <summary>Saves every skin of the manager's list at its position, then the count, then flushes the store.</summary>
    public void SerializeSkins(bool isDefault) => SerializeSkins(Manager.Skins, isDefault);

    public void SerializeSkins(IReadOnlyList<Skin> skins, bool isDefault)
    {
        for (int i = 0; i < skins.Count; i++)
            SaveSkin(i, skins[i], isDefault);
        SetSerializedSkinsCount(skins.Count, isDefault);
        Store.Flush();
    }

    /// <summary>
    /// Replaces the manager's list with the saved set and shows the current level's skin from it. A set
    /// with any skin that cannot be read is set aside and the list stays as it was; false then.
    /// </summary>
    public bool LoadSkins(bool isDefault)
    {
        int count = GetSerializedSkinsCount(isDefault);
        Engine.Log.Info($"Trying to load {count} skins");
        if (count is < 0 or > MaxSavedSkins)
        {
            SetAside(isDefault, count, $"{GetSerializedSkinsCountKey(isDefault)}: {count} is not a number of skins");
            return false;
        }
        var loaded = new List<Skin>(count);
        for (int i = 0; i < count; i++)
        {
            if (!TryLoadSkin(i, isDefault, out var skin, out string? fault))
            {
                SetAside(isDefault, count, fault!);
                return false;
            }
            loaded.Add(skin);
        }
        Manager.Skins = loaded;
        return true;
    }

    public void TryToLoadSkins(bool isDefault)
    {
        if (GetSerializedSkinsCount(isDefault) != 0)
            LoadSkins(isDefault);
    }

    public void TryToLoadDefaultSkins() => TryToLoadSkins(isDefault: true);

    public void TryToLoadCustomSkins() => TryToLoadSkins(isDefault: false);

    public void SaveCurrentSkins() => SerializeSkins(isDefault: false);

    /// <summary>Writes the default set, only while none is saved.</summary>
    public void TryToSerializeDefaultSkins()
    {
        if (GetSerializedSkinsCount(isDefault: true) == 0 && Manager.Skins.Count > 0)
            SerializeSkins(isDefault: true);
    }

    /// <summary>Puts the saved default skin back at <paramref name="index"/>; nothing when it cannot be read.</summary>
    public void ResetSkin(int index)
    {
        var skins = Manager.Skins;
        if (index < 0 || index >= skins.Count)
            return;
        if (TryLoadSkin(index, isDefault: true, out var skin, out string? fault))
            skins[index] = skin;
        else
            Engine.Log.Warning($"The saved default skin cannot be read ({fault}); skin {index} stays as it is.");
    }

    /// <summary>Plays the saved default set and forgets the custom set.</summary>
    public void ResetSkins()
    {
        LoadSkins(isDefault: true);
        SetSerializedSkinsCount(0, isDefault: false);
        Store.Flush();
    }

    // Moves every key of the set under the "Damaged" prefix (overwriting an older damaged copy), so the
    // player's data is kept for a look by hand while the set itself counts as absent.
    private void SetAside(bool isDefault, int count, string fault)
    {
        string countKey = GetSerializedSkinsCountKey(isDefault);
        int kept = Math.Clamp(count, 0, MaxSavedSkins);
        for (int i = 0; i < kept; i++)
        {
            string key = GetSkinKey(i, isDefault);
            if (!Store.HasKey(key))
                continue;
            Store.SetString(DAMAGED_KEY + key, Store.GetString(key, ""));
            Store.DeleteKey(key);
        }
        Store.SetInt(DAMAGED_KEY + countKey, count);
        Store.SetInt(countKey, 0);
        Store.Flush();
        string set = isDefault ? "default" : "custom";
        Engine.Log.Warning($"The saved {set} skin set is damaged ({fault}); it is set aside under '{DAMAGED_KEY}{GetSkinKey(0, isDefault)}' and the next keys, and the shipped skins play.");
    }
}
