namespace Skillet.Storage;

/// <summary>The three kinds of value the key-value store keeps; a key holds one kind at a time.</summary>
public enum StoredValueKind
{
    Int,
    Float,
    String,
}
