using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skillet.Hosting;

/// <summary>
/// Compiles, on background threads while the game starts, the code its ahead-of-time images
/// cannot hold, so that the frame which first needs it does not stop for the JIT: instantiations of
/// generic code over value types from another assembly (<c>List&lt;SomeStruct&gt;.Add</c>, the
/// framework's comparers and sorters over the game's enums and structs, the engine's tweeners over
/// vectors) and the methods the engine emits to copy each component type, found by reading the calls in the given assemblies' method bodies and, from there, in
/// the bodies they reach; and every method of the assemblies asked to be prepared whole (a library
/// whose image leaves out its vector code).
/// A method being compiled here when the main thread calls it is waited for, never compiled twice;
/// the framework's collections are run once on instances of their own, since the runtime prepares
/// no method of a generic type that is already in use;
/// anything that cannot be prepared is skipped (the JIT then compiles it on first use, as without
/// the warm-up).
/// </summary>
public static partial class CodeWarmup
{
    // Deep enough to reach a collection's resize behind its Add, shallow enough to stay out of the
    // framework's rarely used corners.
    private const int GenericDepth = 4;

    /// <summary>
    /// Starts the warm-up: each group of assemblies on a background thread of its own, an assembly
    /// at a time in the order given (the code needed first should come first); the task ends when
    /// everything found has been prepared. <paramref name="preparedWhole"/> names the assemblies
    /// whose every method is prepared too.
    /// </summary>
    public static Task Start(IReadOnlyList<IReadOnlyList<Assembly>> groups, IReadOnlyList<Assembly> preparedWhole)
    {
        ArgumentNullException.ThrowIfNull(groups);
        ArgumentNullException.ThrowIfNull(preparedWhole);
        var threads = new Task[groups.Count];
        for (int i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            threads[i] = Task.Factory.StartNew(() => WarmUp(group, preparedWhole), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        return Task.WhenAll(threads);
    }

    private static void WarmUp(IReadOnlyList<Assembly> assemblies, IReadOnlyList<Assembly> preparedWhole)
    {
        var seen = new HashSet<MethodBase>();
        var work = new List<MethodBase>();
        foreach (var assembly in assemblies)
        {
            Feed(assembly, preparedWhole.Contains(assembly), work, seen);
            foreach (var method in work)
            {
                if (TryPrepare(method))
                    Interlocked.Increment(ref _prepared);
                if (!IsSharedOrPlain(method))
                    WalkGenericCalls(method, seen, GenericDepth);
            }
            work.Clear();
            PrepareCopyPlans(assembly);
        }
    }

    /// <summary>Methods prepared by every warm-up of this process so far (for reports and tests).</summary>
    public static int PreparedMethods => _prepared;

    private static int _prepared;

    private static void Feed(Assembly assembly, bool whole, List<MethodBase> work, HashSet<MethodBase> seen)
    {
        foreach (var type in TypesOf(assembly))
        {
            foreach (var method in MethodsOf(type))
            {
                if (whole && !method.ContainsGenericParameters && seen.Add(method))
                    work.Add(method);
                foreach (var called in GenericCallsIn(method))
                {
                    if (seen.Add(called))
                        work.Add(called);
                }
            }
        }
    }

    /// <summary>Prepares the generic instantiations a prepared generic method calls in its turn, down to <paramref name="depth"/>.</summary>
    private static void WalkGenericCalls(MethodBase method, HashSet<MethodBase> seen, int depth)
    {
        if (depth == 0)
            return;
        foreach (var called in GenericCallsIn(method))
        {
            if (!seen.Add(called))
                continue;
            if (TryPrepare(called))
                Interlocked.Increment(ref _prepared);
            WalkGenericCalls(called, seen, depth - 1);
        }
    }

    /// <summary>
    /// Compiles <paramref name="method"/>. A method of a generic type is not compiled by the runtime's
    /// prepare call once its type is in use (silently), so one of a framework collection is run
    /// instead, on a collection made for the purpose and with default arguments; any other such
    /// method is left to the JIT.
    /// </summary>
    private static bool TryPrepare(MethodBase method)
    {
        try
        {
            if (method.DeclaringType is { IsGenericType: true } declaring)
                return IsFrameworkCollection(declaring) && TryRun(method, declaring);
            if (!method.IsGenericMethod)
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                return true;
            }
            var arguments = method.GetGenericArguments();
            var instantiation = new RuntimeTypeHandle[arguments.Length];
            for (int i = 0; i < arguments.Length; i++)
                instantiation[i] = arguments[i].TypeHandle;
            var definition = method.Module.ResolveMethod(method.MetadataToken)!;
            RuntimeHelpers.PrepareMethod(definition.MethodHandle, instantiation);
            return true;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return false;
        }
    }

    private static bool IsFrameworkCollection(Type type) =>
        type.Assembly == typeof(List<>).Assembly && type.Namespace == "System.Collections.Generic";

    [ThreadStatic] private static Dictionary<Type, object?>? _throwaways;

    /// <summary>Runs a framework collection's method on an instance nobody else sees; what it throws on default arguments does not matter, only that its code was compiled.</summary>
    private static bool TryRun(MethodBase method, Type declaring)
    {
        object? target = null;
        if (!method.IsStatic && method is not ConstructorInfo)
        {
            // Each thread its own instances: a collection changed from two threads at once can loop for ever.
            var throwaways = _throwaways ??= [];
            if (!throwaways.TryGetValue(declaring, out target))
            {
                target = declaring.IsValueType ? RuntimeHelpers.GetUninitializedObject(declaring) : declaring.GetConstructor(Type.EmptyTypes)?.Invoke(null);
                throwaways[declaring] = target;
            }
            if (target is null)
                return false;
        }
        var parameters = method.GetParameters();
        var arguments = new object?[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            if (type.IsByRef)
                type = type.GetElementType()!;
            if (type.IsByRefLike || type.IsPointer)
                return false;
            arguments[i] = type.IsValueType ? RuntimeHelpers.GetUninitializedObject(type) : null;
        }
        try
        {
            if (method is ConstructorInfo constructor)
                constructor.Invoke(arguments);
            else
                method.Invoke(target, arguments);
        }
        catch (TargetInvocationException)
        {
            // Compiled and run; its complaint about the arguments is expected.
        }
        return true;
    }

    /// <summary>The copy methods that instantiating a component of each type would emit on its first copy.</summary>
    private static void PrepareCopyPlans(Assembly assembly)
    {
        foreach (var type in TypesOf(assembly))
        {
            try
            {
                Scenes.Instantiator.PrepareCopies(type);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // Left to its first copy, as without the warm-up.
            }
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.Where(type => type is not null).Cast<Type>()];
        }
    }

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Methods and constructors with a body of their own (no native, runtime-provided or abstract ones).</summary>
    private static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        MethodBase[] methods;
        try
        {
            methods = [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)];
        }
        catch (Exception exception) when (exception is TypeLoadException or FileNotFoundException or FileLoadException)
        {
            yield break;
        }
        foreach (var method in methods)
        {
            if (method.IsAbstract || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
                continue;
            var implementation = method.MethodImplementationFlags;
            if ((implementation & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime | MethodImplAttributes.Native)) != 0)
                continue;
            yield return method;
        }
    }

    /// <summary>
    /// True when the method's code is shared by every instantiation (no generic arguments, or only
    /// reference types), which the framework's own image already holds.
    /// </summary>
    private static bool IsSharedOrPlain(MethodBase method)
    {
        if (method.DeclaringType is { IsGenericType: true } declaring && declaring.GetGenericArguments().Any(argument => argument.IsValueType))
            return false;
        return !method.IsGenericMethod || method.GetGenericArguments().All(argument => !argument.IsValueType);
    }
}
