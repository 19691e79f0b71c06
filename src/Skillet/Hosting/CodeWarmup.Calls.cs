/*
 * Finds the generic instantiations over value types that a method's IL refers to, by decoding the
 * bytes itself. The static constructor fills two opcode tables through reflection. GenericCallsIn
 * walks the body with them, stepping by OperandSize, and filters each method token through Resolve
 * and NeedsOwnCode. Bodies that can't be read and tokens that can't be resolved are skipped
 * instead of throwing.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Skillet.Hosting;

public static partial class CodeWarmup
{
    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    static CodeWarmup()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode code)
                continue;
            // Value is a signed short, so a two-byte opcode such as ceq (0xFE01) is negative until
            // cast; it then goes to TwoByte[0x01].
            ushort value = (ushort)code.Value;
            if (value < 0x100)
                OneByte[value] = code;
            else if ((value & 0xff00) == 0xfe00)
                TwoByte[value & 0xff] = code;
        }
    }

    /// <summary>
    /// The closed generic instantiations over value types that <paramref name="method"/>'s body calls,
    /// makes or takes the address of, its own generic arguments filled in.
    /// </summary>
    private static List<MethodBase> GenericCallsIn(MethodBase method)
    {
        var found = new List<MethodBase>();
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return found;
        }
        if (il is null)
            return found;
        // Tokens in a generic body name type parameters by position, so resolving them to closed
        // methods needs the actual arguments.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            OpCode code;
            if (il[at] == 0xfe && at + 1 < il.Length)
            {
                code = TwoByte[il[at + 1]];
                at += 2;
            }
            else
            {
                code = OneByte[il[at]];
                at++;
            }
            // An unfilled table slot is a default OpCode of size 0. Its operand length is unknown,
            // so the walk stops and keeps what it found.
            if (code.Size == 0)
                return found;
            int operand = OperandSize(code, il, at);
            // InlineMethod covers call, callvirt, newobj and ldftn alike; a method referred to
            // twice is listed twice.
            if (code.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                int token = BitConverter.ToInt32(il, at);
                if (Resolve(method.Module, token, typeArguments, methodArguments) is { } called && NeedsOwnCode(called))
                    found.Add(called);
            }
            at += operand;
        }
        return found;
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            var called = module.ResolveMethod(token, typeArguments, methodArguments);
            return called is null || called.ContainsGenericParameters || called.IsAbstract ? null : called;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>A generic instantiation with a value type among its arguments: code of its own that no image holds.</summary>
    private static bool NeedsOwnCode(MethodBase method) =>
        (method.DeclaringType is { IsGenericType: true } || method.IsGenericMethod) && !IsSharedOrPlain(method);

    /// <summary>
    /// Operand bytes after the opcode; a wrong size would make the walk read operands as opcodes. A
    /// switch holds a count and four bytes per target, so three targets give 4 + 4 * 3 = 16; a
    /// cut-off count consumes the rest and ends the walk.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length - at,
        _ => 4,
    };
}
