/// <summary>
/// A named visual role (the fill of a slider, the ink of a label) and the kind of value it stands for.
/// Tags compare by <see cref="Id"/>, the hash of the name, so tags named alike are equal whatever their kind.
/// </summary>
public readonly struct SkinTag : IEquatable<SkinTag>
{
    public enum SkinTagType
    {
        Undefined = 0,
        Color = 1,
        Gradient = 2,
        Sprite = 3,
    }

    public const string NOT_SET_SKIN_TAG_NAME = "NotSet";

    public static readonly SkinTag Button = new("Button", SkinTagType.Undefined);
    public static readonly SkinTag ButtonText = new("ButtonText", SkinTagType.Undefined);
    public static readonly SkinTag SliderBackground = new("SliderBackground", SkinTagType.Undefined);
    public static readonly SkinTag SliderFill = new("SliderFill", SkinTagType.Undefined);
    public static readonly SkinTag Text = new("Text", SkinTagType.Undefined);
    public static readonly SkinTag SliderRace = new("SliderRace", SkinTagType.Undefined);
    public static readonly SkinTag GradientBackground = new("GradientBackground", SkinTagType.Undefined);
    public static readonly SkinTag NotSet = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Undefined);
    public static readonly SkinTag NotSetColor = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Color);
    public static readonly SkinTag NotSetGradient = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Gradient);
    public static readonly SkinTag NotSetSprite = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Sprite);

    private readonly string? name;
    private readonly int id;
    private readonly SkinTagType skinTagType;

    public SkinTag(string? name, SkinTagType skinTagType)
    {
        this.name = name;
        id = ComputeId(name);
        this.skinTagType = skinTagType;
    }

    /// <summary>A tag read back from saved text, keeping the id it was stored with.</summary>
    public SkinTag(string? name, int id, SkinTagType skinTagType)
    {
        this.name = name;
        this.id = id;
        this.skinTagType = skinTagType;
    }

    public string? Name => name;

    public int Id => id;

    public SkinTagType Type => skinTagType;

    /// <summary>True for the four not-set tags (and any tag named "NotSet").</summary>
    public bool IsNotSet => this == NotSet;

    /// <summary>
    /// The id of a name: two 32-bit lanes from 5381, the name's UTF-16 units taken in pairs (the
    /// first of a pair into lane one, the second into lane two, each lane × 33 XOR unit), then lane
    /// one + lane two × 1566083941, all wrapping. Stored tags depend on it, so it never changes.
    /// </summary>
    public static int ComputeId(string? name)
    {
        unchecked
        {
            uint laneOne = 5381;
            uint laneTwo = 5381;
            string text = name ?? "";
            for (int i = 0; i < text.Length; i += 2)
            {
                laneOne = (laneOne * 33) ^ text[i];
                if (i + 1 < text.Length)
                    laneTwo = (laneTwo * 33) ^ text[i + 1];
            }
            return (int)(laneOne + laneTwo * 1566083941u);
        }
    }

    public bool Equals(SkinTag other) => id == other.id;

    /// <summary>Compared with an arbitrary object, a tag equals only a tag with the same name, id and kind.</summary>
    public override bool Equals(object? obj) =>
        obj is SkinTag other && id == other.id && skinTagType == other.skinTagType && string.Equals(name, other.name, StringComparison.Ordinal);

    public override int GetHashCode() => id;

    public static bool operator ==(SkinTag left, SkinTag right) => left.id == right.id;

    public static bool operator !=(SkinTag left, SkinTag right) => left.id != right.id;

    public override string ToString() => Brisklet.Assistance.StringExtensions.ToDisplayValue(name) ?? "";
}
