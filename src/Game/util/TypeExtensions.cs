using System.Reflection;

namespace Brisklet.Assistance;

/// <summary>
/// Finding a field by the path a property editor gives for it ("settings.Colors.Array.data[2].Color"):
/// the path's names are walked field by field, stepping into the element type of arrays.
/// </summary>
public static class TypeExtensions
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>True for the names an array contributes to a path: "Array" and "data[i]".</summary>
    public static bool IsException(string fieldName)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        return fieldName.StartsWith("Array", StringComparison.Ordinal) || fieldName.StartsWith("data[", StringComparison.Ordinal);
    }

    /// <summary>The field that holds the last-but-one step of a "."-separated path (see the array form).</summary>
    public static FieldInfo? GetParentObjectFieldInfoViaPath(this Type type, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return type.GetParentObjectFieldInfoViaPath(path.Split('.'));
    }

    /// <summary>
    /// Walks <paramref name="fieldNames"/> from the first to the last but one: in an array type it steps
    /// to the element type and skips the two names the array adds; it looks up each named instance field
    /// (public or not); an array field with at most three names left from there is the answer. Otherwise
    /// the field's type is walked on; the last field found is returned (null when a name is not a field).
    /// </summary>
    public static FieldInfo? GetParentObjectFieldInfoViaPath(this Type type, string[] fieldNames)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(fieldNames);
        var current = type;
        FieldInfo? found = null;
        for (int i = 0; i < fieldNames.Length - 1; i++)
        {
            if (current.IsArray)
            {
                current = current.GetElementType()!;
                i += 2;
                if (i >= fieldNames.Length - 1)
                    break;
            }
            found = FindField(current, fieldNames[i]);
            if (found is null)
                return null;
            if (found.FieldType.IsArray && fieldNames.Length - i <= 3)
                return found;
            current = found.FieldType;
        }
        return found;
    }

    private static FieldInfo? FindField(Type type, string name)
    {
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (current.GetField(name, InstanceFields | BindingFlags.DeclaredOnly) is { } field)
                return field;
        }
        return null;
    }
}
