using System.Reflection;
using System.Reflection.Emit;

namespace RampRotor.Engine;

/// <summary>
/// Reads a method's body for the generic code it calls with its type arguments filled in: a generic method closed
/// over concrete types (<c>Array.Sort&lt;Contact&gt;</c>, a helper's <c>RemoveAll&lt;int&gt;</c>) or a method of a
/// closed generic type. Those are compiled for their arguments on first call, which naming types in fields and
/// signatures never finds.
/// </summary>
internal static class GenericCalls
{
    private static readonly OpCode[] OneByte = new OpCode[256], TwoByte = new OpCode[256];

    static GenericCalls()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op)
                continue;
            ushort value = (ushort)op.Value;
            if (op.Size == 1)
                OneByte[value] = op;
            else if ((value >> 8) == 0xFE)
                TwoByte[value & 0xFF] = op;
        }
    }

    /// <summary>Adds to <paramref name="found"/> each closed generic method, or method of a closed generic type, that <paramref name="method"/> calls.</summary>
    public static void Collect(MethodBase method, List<MethodBase> found)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or BadImageFormatException or TypeLoadException or FileNotFoundException or NotSupportedException)
        {
            return;
        }
        if (il == null)
            return;
        var owner = method.DeclaringType;
        var typeArguments = owner is { IsGenericType: true } ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            OpCode op;
            if (il[at] == 0xFE)
            {
                if (at + 1 >= il.Length)
                    return;
                op = TwoByte[il[at + 1]];
                at += 2;
            }
            else
            {
                op = OneByte[il[at]];
                at++;
            }
            if (op.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                int token = BitConverter.ToInt32(il, at);
                // Method definitions of this module are plain methods (calls into generic code are references or specs).
                if ((token >> 24) != 0x06 && Resolve(method.Module, token, typeArguments, methodArguments) is { } called)
                    found.Add(called);
            }
            at += OperandSize(op, il, at);
        }
    }

    private static MethodBase? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        MethodBase? called;
        try
        {
            called = module.ResolveMethod(token, typeArguments, methodArguments);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException or MissingMethodException or NotSupportedException)
        {
            return null;
        }
        if (called == null || called.ContainsGenericParameters || called.IsAbstract)
            return null;
        var owner = called.DeclaringType;
        bool generic = called.IsGenericMethod || owner is { IsGenericType: true };
        return generic && owner is { ContainsGenericParameters: false } ? called : null;
    }

    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };
}
