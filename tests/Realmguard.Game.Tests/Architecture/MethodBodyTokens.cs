/*
 * Walks the IL bytes of a compiled method and yields the members its tokens name. The static
 * constructor fills two opcode tables by reflection, and `WithCodes` uses them to recognise each
 * instruction and learn how long its operand is. `Of` drops the opcode and keeps the member. Both
 * are lazy, so a method is decoded only as its result is enumerated.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Realmguard.Game.Tests.Architecture;

/// <summary>
/// The types, methods and fields a compiled method body names through its tokens: what it calls,
/// which fields it reads or writes, which types it creates, casts to or loads.
/// </summary>
internal static class MethodBodyTokens
{
    private static readonly Dictionary<short, OpCode> OneByte = new();
    private static readonly Dictionary<short, OpCode> TwoByte = new();

    static MethodBodyTokens()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var table = code.Size == 1 ? OneByte : TwoByte;
            // The low byte is the key in both tables: ceq, 0xFE01, sits at 1 in `TwoByte`, its
            // 0xFE prefix being implied by the table.
            table[(short)(code.Value & 0xFF)] = code;
        }
    }

    public static IEnumerable<MemberInfo> Of(MethodBase method) => WithCodes(method).Select(token => token.Member);

    /// <summary>Each named member with the instruction that names it (a call, a field load or store...).</summary>
    public static IEnumerable<(OpCode Code, MemberInfo Member)> WithCodes(MethodBase method)
    {
        // An abstract or extern method has no body and yields nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        // Tokens inside generic code may refer to type parameters, which resolve only with these
        // arguments. `GetGenericArguments` throws on a constructor, hence the `IsGenericMethod`
        // check.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            OpCode code;
            if (il[at] == 0xFE)
            {
                code = TwoByte[il[at + 1]];
                at += 2;
            }
            else
            {
                code = OneByte[il[at]];
                at += 1;
            }

            switch (code.OperandType)
            {
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                    // Resolution must use the method's own module, since a token's number means
                    // nothing in another.
                    if (method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments) is { } member)
                    {
                        yield return (code, member);
                    }

                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count, then that many four-byte targets: three cases take 4
                    // + 12 = 16 bytes. A wrong step here would read operands as opcodes.
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                default:
                    at += OperandSize(code.OperandType);
                    break;
            }
        }
    }

    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
