using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skillet.Scenes;

/// <summary>
/// Deep-copies an object tree. Every component's fields are copied; references to objects,
/// transforms and components inside the copied tree are remapped to their copies (also inside
/// lists and arrays, and inside <see cref="SerializableAttribute"/> classes, which are copied too);
/// references to anything outside (data assets, materials, meshes) stay shared. Delegates are not
/// copied: a copy starts with no subscribers. Fields marked <see cref="NotCopiedAttribute"/>
/// keep the value the new component's constructor gave them.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopyFields = new();

    public static SceneObject Copy(SceneObject original, Scene scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, scene, map);
        // Copying fields adds the copies of serializable objects to the map, so walk a snapshot.
        var components = new List<(Component Source, Component Target)>();
        foreach (var (source, target) in map)
        {
            if (source is Component sourceComponent)
                components.Add((sourceComponent, (Component)target));
        }
        foreach (var (source, target) in components)
            CopyFieldsInto(source, target, map);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, Scene scene, Dictionary<object, object> map)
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
        }

        foreach (var child in original.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, scene, map);
            scene.RemoveRoot(childCopy);
            childCopy.Transform.AttachUnder(copy.Transform);
        }
        return copy;
    }

    private static void CopyFieldsInto(Component source, Component target, Dictionary<object, object> map)
    {
        target.SetEnabledSilently(source.Enabled);
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate:
                return null;
            case string:
                return value;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
            return value;
        if (type.IsArray)
        {
            var array = (Array)value;
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, array.Length);
            if (elementType.IsPrimitive || elementType.IsEnum)
                Array.Copy(array, copy, array.Length);
            else
                for (int i = 0; i < array.Length; i++)
                    copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var item in list)
                copy.Add(CopyValue(item, map));
            return copy;
        }
        if (type.IsValueType)
        {
            // Structs are copied by value; remap references held inside them.
            if (!HasReferenceFields(type))
                return value;
            var boxed = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var field in FieldsOf(type))
                field.SetValue(boxed, CopyValue(field.GetValue(value), map));
            return boxed;
        }
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            if (map.TryGetValue(value, out var already))
                return already;
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            foreach (var field in FieldsOf(type))
                field.SetValue(copy, CopyValue(field.GetValue(value), map));
            return copy;
        }
        return value;
    }

    private static bool HasReferenceFields(Type type)
    {
        foreach (var field in FieldsOf(type))
        {
            if (!field.FieldType.IsPrimitive && !field.FieldType.IsEnum && field.FieldType != typeof(System.Numerics.Vector3)
                && field.FieldType != typeof(System.Numerics.Quaternion) && field.FieldType != typeof(System.Numerics.Vector2))
                return true;
        }
        return false;
    }

    private static FieldInfo[] FieldsOf(Type type) => CopyFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotCopiedAttribute), inherit: false))
                    continue;
                fields.Add(field);
            }
        }
        return [.. fields];
    });
}
