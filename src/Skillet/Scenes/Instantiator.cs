using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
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
    private static readonly ConcurrentDictionary<Type, CopyPlan> Plans = new();
    private static readonly ConcurrentDictionary<Type, bool> ContainsReferences = new();
    private static readonly ConcurrentDictionary<Type, Func<IList, IList>> ListCopiers = new();

    // One copy at a time per thread reuses these; a copy started inside another (a component
    // constructor that instantiates) gets its own.
    [ThreadStatic] private static Dictionary<object, object>? _spareMap;
    [ThreadStatic] private static List<(Component Source, Component Target)>? _spareComponents;

    /// <summary>Copies <paramref name="original"/> as a root of <paramref name="scene"/> at the original's local pose, without waking it.</summary>
    public static SceneObject Copy(SceneObject original, Scene scene, Component? wanted, out Component? wantedCopy)
    {
        var map = _spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = _spareComponents ?? [];
        _spareMap = null;
        _spareComponents = null;
        try
        {
            var copy = CopyTree(original, scene, map, components);
            foreach (var (source, target) in components)
                CopyFieldsInto(source, target, map);
            wantedCopy = wanted is not null && map.TryGetValue(wanted, out var found) ? (Component)found : null;
            return copy;
        }
        finally
        {
            map.Clear();
            components.Clear();
            _spareMap = map;
            _spareComponents = components;
        }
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
        var plan = PlanOf(type);
        plan.CopyPlain?.Invoke(source, target);
        foreach (var field in plan.Remapped)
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
            var listCopy = ListCopierOf(type)(list);
            map[value] = listCopy;
            if (listCopy.Count == 0)
            {
                for (int i = 0; i < list.Count; i++)
                    listCopy.Add(TryCopyValue(list[i], map, out var inner) ? inner : null);
            }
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

    private static FieldInfo[] FieldsOf(Type type) => PlanOf(type).All;

    private static CopyPlan PlanOf(Type type) => Plans.GetOrAdd(type, static t => new CopyPlan(t));

    /// <summary>
    /// Makes the copy plan of <paramref name="type"/> (a component or a serializable class copied
    /// inside one) ahead of its first copy and runs its emitted
    /// method once on an object nobody sees, so the first copy in play does not wait for the JIT.
    /// </summary>
    internal static void PrepareCopies(Type type)
    {
        if (type.IsAbstract || type.IsValueType || type.ContainsGenericParameters
            || !(typeof(Component).IsAssignableFrom(type) || type.IsDefined(typeof(SerializableAttribute), inherit: false)))
            return;
        if (PlanOf(type).CopyPlain is { } copyPlain)
        {
            object scratch = RuntimeHelpers.GetUninitializedObject(type);
            copyPlain(scratch, scratch);
        }
    }

    /// <summary>
    /// A list of plain values is copied whole; any other list comes back empty, with room for the
    /// items, to be filled with their remapped copies.
    /// </summary>
    private static Func<IList, IList> ListCopierOf(Type listType) => ListCopiers.GetOrAdd(listType, static t =>
    {
        var item = t.GetGenericArguments()[0];
        var name = IsPlain(item) ? nameof(CopyPlainList) : nameof(NewList);
        return typeof(Instantiator).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(item).CreateDelegate<Func<IList, IList>>();
    });

    private static IList CopyPlainList<T>(IList source) => new List<T>((List<T>)source);

    private static IList NewList<T>(IList source) => new List<T>(source.Count);

    /// <summary>Values a copy takes over as they are: no reference inside needs remapping.</summary>
    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || (type.IsValueType && !type.IsPointer && !HasReferences(type));

    /// <summary>
    /// How one type is copied: its plain fields by a method made for the type (reflection would box
    /// each value on every copy), the others one by one, remapped.
    /// </summary>
    private sealed class CopyPlan
    {
        public CopyPlan(Type type)
        {
            var fields = new List<FieldInfo>();
            for (var current = type; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
            {
                foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsDefined(typeof(NotCopiedAttribute), inherit: false))
                        fields.Add(field);
                }
            }
            All = [.. fields];
            if (type.IsValueType)
            {
                Remapped = All;
                return;
            }
            var plain = fields.Where(f => IsPlain(f.FieldType)).ToArray();
            Remapped = [.. fields.Except(plain)];
            CopyPlain = plain.Length == 0 ? null : EmitPlainCopy(type, plain);
        }

        /// <summary>Every copied field, in declaration order from the most derived type.</summary>
        public FieldInfo[] All { get; }

        public FieldInfo[] Remapped { get; }

        public Action<object, object>? CopyPlain { get; }

        private static Action<object, object> EmitPlainCopy(Type type, FieldInfo[] fields)
        {
            // Visibility checks off: the copy writes private and read-only fields, as reflection did.
            var method = new DynamicMethod("CopyPlain_" + type.Name, null, [typeof(object), typeof(object)], typeof(Instantiator).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            foreach (var field in fields)
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Action<object, object>>();
        }
    }
}
