using System.Reflection;
using System.Reflection.Emit;

namespace Gymnast.Tests.Desktop;

/// <summary>
/// What code can reach, read from its IL: every method of the given types and every method of
/// the same assembly that they call, on and on. Calls through an interface end there, as they
/// reach only what the caller was given.
/// </summary>
internal static class CodeReach
{
    private const string Raylib = "Raylib-cs";
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    /// <summary>Each place the code names a raylib type or member, as "caller: what".</summary>
    public static List<string> RaylibNamedFrom(params Type[] roots)
    {
        var found = new List<string>();
        var seen = new HashSet<MethodBase>();
        var todo = new Stack<MethodBase>();
        foreach (var root in roots)
        {
            foreach (var method in root.GetMethods(Declared).Cast<MethodBase>().Concat(root.GetConstructors(Declared))) todo.Push(method);
        }
        while (todo.TryPop(out var method))
        {
            if (!seen.Add(method) || method.GetMethodBody() is not { } body) continue;
            foreach (var local in body.LocalVariables) Note(found, method, local.LocalType);
            foreach (var member in Named(method, body))
            {
                Note(found, method, member as Type ?? member.DeclaringType);
                if (member is MethodBase callee && callee.Module == method.Module && !callee.DeclaringType!.IsInterface) todo.Push(callee);
            }
        }
        return found;
    }

    private static void Note(List<string> found, MethodBase method, Type? type)
    {
        if (type?.Assembly.GetName().Name == Raylib) found.Add($"{method.DeclaringType?.Name}.{method.Name}: {type.FullName}");
    }

    // The members and types the IL's tokens stand for.
    private static IEnumerable<MemberInfo> Named(MethodBase method, MethodBody body)
    {
        var il = body.GetILAsByteArray()!;
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            var value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var code = Codes[value];
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                yield return method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs)!;
            }
            i += OperandSize(code.OperandType, il, i);
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
