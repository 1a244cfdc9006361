using System.Reflection;
using System.Reflection.Emit;

namespace Gemfield.Engine;

/// <summary>
/// The methods a method's body calls, constructs or takes the address of, read from its IL and resolved
/// in the method's own generic context, so a call to <c>List&lt;Vector3&gt;.Add</c> comes back as that
/// closed method. For the code warm-up: such instantiations are compiled on first use wherever they are
/// declared, and only the calling IL names them.
/// </summary>
internal static class IlCalls
{
    static readonly OpCode[] _oneByte = new OpCode[256], _twoByte = new OpCode[256];

    static IlCalls()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is not OpCode op) continue;
            ushort value = (ushort)op.Value;
            if (op.Size == 1) _oneByte[value] = op;
            else if ((value >> 8) == 0xFE) _twoByte[value & 0xFF] = op;
        }
    }

    /// <summary>Adds the callees of <paramref name="method"/> to <paramref name="into"/>; a body that cannot be read adds nothing.</summary>
    public static void Of(MethodBase method, List<MethodBase> into)
    {
        byte[] il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception) { return; }
        if (il == null) return;
        var module = method.Module;
        Type[] typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        Type[] methodArgs = method is MethodInfo { IsGenericMethod: true } mi ? mi.GetGenericArguments() : null;
        Type constrained = null;
        int i = 0;
        while (i < il.Length)
        {
            OpCode op;
            byte b = il[i++];
            if (b == 0xFE)
            {
                if (i >= il.Length) return;
                op = _twoByte[il[i++]];
            }
            else op = _oneByte[b];
            int size = OperandSize(op.OperandType, il, i);
            if (size < 0 || i + size > il.Length) return;
            try
            {
                if (op == OpCodes.Constrained) constrained = module.ResolveType(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                else if (op.OperandType == OperandType.InlineMethod)
                {
                    if (module.ResolveMethod(BitConverter.ToInt32(il, i), typeArgs, methodArgs) is { } callee)
                        into.Add(constrained != null ? Implementation(constrained, callee) ?? callee : callee);
                    constrained = null;
                }
            }
            // Vararg signatures, missing references: nothing to warm.
            catch (Exception) { constrained = null; }
            i += size;
        }
    }

    // A call on a struct through an interface ("foreach" disposing a list's enumerator) runs the struct's own method.
    static MethodBase Implementation(Type type, MethodBase method)
    {
        if (!type.IsValueType || method.DeclaringType is not { IsInterface: true } iface || type.ContainsGenericParameters) return null;
        var map = type.GetInterfaceMap(iface);
        int at = Array.IndexOf(map.InterfaceMethods, method);
        return at >= 0 ? map.TargetMethods[at] : null;
    }

    static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : -1,
        _ => 4,
    };
}
