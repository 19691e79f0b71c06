/*
 * Checks that CodeWarmup compiles generic code ahead of time, by counting the methods the JIT
 * compiles on the calling thread.
 */
using System.Runtime;
using System.Runtime.CompilerServices;
using Skillet.Hosting;

namespace Skillet.Tests.Hosting;

public sealed class CodeWarmupTests
{
    [Fact]
    public async Task After_the_warm_up_the_first_calls_of_generic_code_over_an_own_struct_compile_nothing_on_the_caller()
    {
        await CodeWarmup.Start([[typeof(CodeWarmupTests).Assembly]], []);
        var points = new List<WarmedPoint>(4);
        var point = new WarmedPoint(3, 4);
        // Called once and ignored, so that compiling the counter call itself stays out of the
        // measurement.
        JitInfo.GetCompiledMethodCount(currentThread: true);

        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        // A framework collection's method over the struct, and a generic method of this assembly.
        points.Add(point);
        var echoed = WarmedCode.Echo(point);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((1, point), (points.Count, echoed));
        Assert.Equal(0, compiled);
    }
}

/// <summary>
/// A struct, because generic code over a value type needs its own compiled version, unlike code
/// shared between reference types.
/// </summary>
internal readonly record struct WarmedPoint(int X, int Y);

internal static class WarmedCode
{
    /// <summary>
    /// Without this, Echo could be folded into the caller and need no compilation of its own.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static T Echo<T>(T value) => value;
}
