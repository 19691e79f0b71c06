using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skillet.Scenes;

/// <summary>
/// Deep-copies an object tree. Every component's fields are copied; references to objects,
/// transforms and components inside the copied tree are remapped to their copies (also inside
/// lists, arrays, dictionaries, structs and <see cref="SerializableAttribute"/> classes, which are
/// copied too); references to anything outside (data assets, materials, meshes, objects of the
/// scene) stay shared. Fields the copy keeps from its own constructor instead: delegates and
/// events (a copy starts with no subscribers), other collections such as sets and queues (run-time
/// state that two components must never share), and fields marked <see cref="NotCopiedAttribute"/>.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopyFields = new();
    private static readonly ConcurrentDictionary<Type, bool> ContainsReferences = new();

    /// <summary>Copies <paramref name="original"/> as a root of <paramref name="scene"/> at the original's local pose, without waking it.</summary>
    public static SceneObject Copy(SceneObject original, Scene scene, Component? wanted, out Component? wantedCopy)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component Source, Component Target)>();
        var copy = CopyTree(original, scene, map, components);
        foreach (var (source, target) in components)
            CopyFieldsInto(source, target, map);
        wantedCopy = wanted is not null && map.TryGetValue(wanted, out var found) ? (Component)found : null;
        return copy;
    }

    private static SceneObject CopyTree(
        SceneObject original, Scene scene, Dictionary<object, object> map, List<(Component, Component)> components)
    {
        var copy = scene.CreateObjectDetached(original.Name);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        if (!original.ActiveSelf)
            copy.SetActiveSilently(false);
        copy.Transform.SetLocalPositionAndRotation(original.Transform.LocalPosition, original.Transform.LocalRotation);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        map[original] = copy;
        map[original.Transform] = copy.Transform;

        foreach (var component in original.Components)
        {
            if (component.IsDestroyed)
                continue;
            var componentCopy = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            componentCopy.SceneObject = copy;
            copy.AttachSilently(componentCopy);
            map[component] = componentCopy;
            components.Add((component, componentCopy));
        }

        foreach (var child in original.Transform.Children)
        {
            if (child.SceneObject.IsDestroyed || child.SceneObject.DestroyPending)
                continue;
            var childCopy = CopyTree(child.SceneObject, scene, map, components);
            scene.RemoveRoot(childCopy);
            childCopy.Transform.AttachUnder(copy.Transform);
        }
        return copy;
    }

    private static void CopyFieldsInto(Component source, Component target, Dictionary<object, object> map)
    {
        target.SetEnabledSilently(source.Enabled);
        CopyFieldValues(source, target, source.GetType(), map);
    }

    private static void CopyFieldValues(object source, object target, Type type, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(type))
        {
            if (TryCopyValue(field.GetValue(source), map, out var value))
                field.SetValue(target, value);
        }
    }

    /// <summary>The value a copy holds for <paramref name="value"/>; false: keep the copy's own value.</summary>
    private static bool TryCopyValue(object? value, Dictionary<object, object> map, out object? copy)
    {
        copy = value;
        switch (value)
        {
            case null or string:
                return true;
            case SceneObject or Transform or Component:
                copy = map.TryGetValue(value, out var mapped) ? mapped : value;
                return true;
            case Delegate:
                return false;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
            return true;
        if (type.IsArray)
        {
            copy = CopyArray((Array)value, map);
            return true;
        }
        if (type.IsValueType)
        {
            if (!HasReferences(type))
                return true;
            // Boxed copy of the struct with the references inside remapped.
            var boxed = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var field in FieldsOf(type))
                field.SetValue(boxed, TryCopyValue(field.GetValue(value), map, out var inner) ? inner : null);
            copy = boxed;
            return true;
        }
        if (map.TryGetValue(value, out var already))
        {
            copy = already;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var listCopy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = listCopy;
            foreach (var item in list)
                listCopy.Add(TryCopyValue(item, map, out var inner) ? inner : null);
            copy = listCopy;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dictionary = (IDictionary)value;
            var dictionaryCopy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = dictionaryCopy;
            foreach (DictionaryEntry entry in dictionary)
            {
                if (TryCopyValue(entry.Key, map, out var key) && key is not null)
                    dictionaryCopy[key] = TryCopyValue(entry.Value, map, out var inner) ? inner : null;
            }
            copy = dictionaryCopy;
            return true;
        }
        // Library types may carry the attribute too; copying their private fields would be fragile.
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !IsLibraryType(type))
        {
            var objectCopy = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } constructor
                ? constructor.Invoke(null)
                : RuntimeHelpers.GetUninitializedObject(type);
            map[value] = objectCopy;
            CopyFieldValues(value, objectCopy, type, map);
            copy = objectCopy;
            return true;
        }
        // Other collections hold run-time state: the copy keeps the fresh one its constructor made.
        if (value is IEnumerable)
            return false;
        return true;
    }

    private static bool IsLibraryType(Type type) =>
        type.Namespace is { } name && (name == "System" || name.StartsWith("System.", StringComparison.Ordinal) || name.StartsWith("Microsoft.", StringComparison.Ordinal));

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var elementType = array.GetType().GetElementType()!;
        if (array.Rank != 1 || elementType.IsPrimitive || elementType.IsEnum || (elementType.IsValueType && !HasReferences(elementType)))
            return (Array)array.Clone();
        var copy = Array.CreateInstance(elementType, array.Length);
        for (int i = 0; i < array.Length; i++)
        {
            if (TryCopyValue(array.GetValue(i), map, out var element))
                copy.SetValue(element, i);
        }
        return copy;
    }

    /// <summary>Whether a value type holds references anywhere inside (then its copy needs remapping).</summary>
    private static bool HasReferences(Type valueType) => ContainsReferences.GetOrAdd(valueType, static t =>
    {
        foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var fieldType = field.FieldType;
            if (fieldType.IsPrimitive || fieldType.IsEnum || fieldType.IsPointer)
                continue;
            if (!fieldType.IsValueType || fieldType == t || HasReferences(fieldType))
                return true;
        }
        return false;
    });

    private static FieldInfo[] FieldsOf(Type type) => CopyFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(NotCopiedAttribute), inherit: false))
                    fields.Add(field);
            }
        }
        return [.. fields];
    });
}
