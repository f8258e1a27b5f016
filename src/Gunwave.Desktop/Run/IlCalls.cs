using System.Reflection;
using System.Reflection.Emit;

namespace Gunwave.Desktop.Run;

/// <summary>
/// The methods a method body names (calls, constructions, delegate targets), read from its IL and
/// resolved in the body's own generic context, so a call inside <c>List&lt;Vector3&gt;.Add</c> comes
/// back closed over <c>Vector3</c>. A token that does not resolve is passed by.
/// </summary>
internal static class IlCalls
{
    static readonly OpCode?[] OneByte = new OpCode?[256];
    static readonly OpCode?[] TwoByte = new OpCode?[256];

    static IlCalls()
    {
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.GetValue(null) is not OpCode op) continue;
            ushort v = (ushort)op.Value;
            if (op.Size == 1) OneByte[v & 0xff] = op;
            else TwoByte[v & 0xff] = op;
        }
    }

    /// <summary>The methods <paramref name="m"/>'s body names; none when it has no body.</summary>
    public static List<MethodBase> Of(MethodBase m)
    {
        var found = new List<MethodBase>();
        byte[]? il;
        try
        {
            il = m.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
        {
            return found;
        }
        if (il is null) return found;
        var typeArgs = m.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod && !m.IsConstructor ? m.GetGenericArguments() : null;
        foreach (int token in MethodTokens(il))
        {
            try
            {
                if (m.Module.ResolveMethod(token, typeArgs, methodArgs) is { } callee) found.Add(callee);
            }
            catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMethodException or BadImageFormatException or FileNotFoundException or NotSupportedException)
            {
                // a reference the runtime cannot resolve here: it is met when called, as before
            }
        }
        return found;
    }

    /// <summary>The method tokens of the instructions that name a method (call, callvirt, newobj, ldftn, ldvirtftn, jmp).</summary>
    public static IEnumerable<int> MethodTokens(byte[] il)
    {
        int i = 0;
        while (i < il.Length)
        {
            OpCode? op;
            byte b = il[i++];
            if (b == 0xFE)
            {
                if (i >= il.Length) yield break;
                op = TwoByte[il[i++]];
            }
            else op = OneByte[b];
            if (op is not { } code) yield break; // not IL we understand: stop rather than misread
            int size = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => i + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, i) : 4,
                _ => 4,
            };
            if (i + size > il.Length) yield break;
            if (code.OperandType == OperandType.InlineMethod) yield return BitConverter.ToInt32(il, i);
            i += size;
        }
    }
}
