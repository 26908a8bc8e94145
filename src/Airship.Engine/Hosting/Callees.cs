using System.Reflection;
using System.Reflection.Emit;

namespace Airship.Engine.Hosting;

/// <summary>
/// What a method's body calls that warming must name itself, read from the calls in the body: generic code over
/// value types (a list of a struct, a comparer of an enum, a pool of vectors), made per value type, which no field or
/// signature names; and native functions, whose entry points are found at their first call. Methods whose own code
/// is generic are passed over (their calls name no exact type).
/// </summary>
internal static class Callees
{
    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static Callees()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            ushort value = (ushort)op.Value;
            if (value < 0x100) OneByte[value] = op;
            else if ((value & 0xFF00) == 0xFE00) TwoByte[value & 0xFF] = op;
        }
    }

    /// <summary>
    /// Adds each callee of <paramref name="method"/> not in <paramref name="seen"/>: generic code over value types to
    /// <paramref name="overValueTypes"/>, native functions to <paramref name="natives"/>.
    /// </summary>
    public static void Collect(MethodBase method, HashSet<RuntimeMethodHandle> seen, List<MethodBase> overValueTypes, List<MethodBase> natives)
    {
        if (method.ContainsGenericParameters || method.DeclaringType is not { ContainsGenericParameters: false }) return;
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException) { return; }
        if (il is null) return;
        var module = method.Module;
        int i = 0;
        while (i < il.Length)
        {
            OpCode op;
            byte b = il[i++];
            if (b == 0xFE)
            {
                if (i >= il.Length) return;
                op = TwoByte[il[i++]];
            }
            else op = OneByte[b];
            int size = OperandSize(op.OperandType, il, i);
            if (size < 0 || i + size > il.Length) return;
            if (op.OperandType == OperandType.InlineMethod)
            {
                var callee = Resolve(module, BitConverter.ToInt32(il, i));
                var into = callee is null ? null
                    : OverValueTypes(callee) ? overValueTypes
                    : (callee.Attributes & MethodAttributes.PinvokeImpl) != 0 ? natives
                    : null;
                if (into != null && seen.Add(callee!.MethodHandle)) into.Add(callee);
            }
            i += size;
        }
    }

    private static MethodBase? Resolve(Module module, int token)
    {
        try { return module.ResolveMethod(token); }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MemberAccessException)
        {
            return null;
        }
    }

    // closed, with a value type among its type's or its own arguments, and with a body of its own
    private static bool OverValueTypes(MethodBase m)
    {
        if (m.ContainsGenericParameters || m.IsAbstract || m.DeclaringType is not { } type) return false;
        if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        if (type.IsGenericType && Array.Exists(type.GetGenericArguments(), a => a.IsValueType)) return true;
        return m.IsGenericMethod && Array.Exists(m.GetGenericArguments(), a => a.IsValueType);
    }

    // bytes after the op code; -1 for one this reader does not know (the rest of the body is passed over)
    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : -1,
        OperandType.InlineBrTarget or OperandType.InlineField or OperandType.InlineI or OperandType.InlineMethod
            or OperandType.InlineSig or OperandType.InlineString or OperandType.InlineTok or OperandType.InlineType
            or OperandType.ShortInlineR => 4,
        _ => -1,
    };
}
