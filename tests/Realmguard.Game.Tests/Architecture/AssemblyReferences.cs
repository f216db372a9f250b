/*
 * Finds which types of an assembly depend on which others by reflection and by decoding the IL of
 * method bodies. Of visits each type and passes all it names to a local Add, which unwraps it with
 * Expand, lifts it to its outermost type and keeps it if it belongs to the same assembly. AddBody
 * steps through the instructions with opcode tables that the static constructor fills once, and
 * AddMember turns each resolved token into types.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Realmguard.Game.Tests.Architecture;

/// <summary>
/// Reads which game types each game type names in the compiled assembly: its base type and
/// interfaces, members' signatures, attributes, locals and every type, method and field token in
/// its method bodies. Compiler-made nested types (closures, state machines) count for the type
/// that declares them, so a lambda cannot hide a reference.
/// </summary>
internal static class AssemblyReferences
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out; they are counted for the type that declares them.
    /// </summary>
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OneByte = new();
    private static readonly Dictionary<short, OpCode> TwoByte = new();

    static AssemblyReferences()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var table = code.Size == 1 ? OneByte : TwoByte;
            // The key is the low byte of the opcode. The two-byte ceq, 0xFE01, is stored under 1
            // in TwoByte, and so does not clash with the one-byte opcode 0x01.
            table[(short)(code.Value & 0xFF)] = code;
        }
    }

    /// <summary>Every (from, to) pair of distinct game types where <c>from</c> names <c>to</c>.</summary>
    public static IReadOnlyCollection<(Type From, Type To)> Of(Assembly assembly)
    {
        var found = new HashSet<(Type, Type)>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            void Add(Type? named)
            {
                foreach (var target in Expand(named))
                {
                    // Both sides are compared by outermost type, so a closure using its own
                    // declaring class adds no pair. The set drops repeats.
                    if (target.Assembly == assembly && Outermost(target) != owner)
                    {
                        found.Add((owner, Outermost(target)));
                    }
                }
            }

            Add(type.BaseType);
            foreach (var contract in type.GetInterfaces())
            {
                Add(contract);
            }

            AddAttributes(type.GetCustomAttributesData(), Add);
            foreach (var field in type.GetFields(Everything))
            {
                Add(field.FieldType);
                AddAttributes(field.GetCustomAttributesData(), Add);
            }

            foreach (var property in type.GetProperties(Everything))
            {
                Add(property.PropertyType);
            }

            foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
            {
                // Constructors go through the same loop but have no return type.
                if (method is MethodInfo info)
                {
                    Add(info.ReturnType);
                }

                foreach (var parameter in method.GetParameters())
                {
                    Add(parameter.ParameterType);
                }

                AddAttributes(method.GetCustomAttributesData(), Add);
                AddBody(method, Add);
            }
        }

        return found;
    }

    private static void AddAttributes(IList<CustomAttributeData> attributes, Action<Type?> add)
    {
        foreach (var attribute in attributes)
        {
            add(attribute.AttributeType);
            foreach (var argument in attribute.ConstructorArguments)
            {
                // A typeof argument arrives as a Type; other values become null here, which Expand
                // ignores.
                add(argument.Value as Type);
            }
        }
    }

    /// <summary>
    /// Walks the IL one instruction at a time. Each operand must be skipped by its exact size,
    /// because a single wrong step would make operand bytes read as opcodes from there on.
    /// </summary>
    private static void AddBody(MethodBase method, Action<Type?> add)
    {
        var body = method.GetMethodBody();
        // Abstract methods, for instance, have no body.
        if (body == null)
        {
            return;
        }

        foreach (var local in body.LocalVariables)
        {
            add(local.LocalType);
        }

        var il = body.GetILAsByteArray() ?? [];
        // Tokens inside generic code may refer to type parameters, and these arguments let
        // ResolveMember make sense of them.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            OpCode code;
            // 0xFE is the prefix of two-byte opcodes, and the byte after it picks the instruction.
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
                    var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    AddMember(member, add);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte targets: with 3 targets,
                    // 4 + 4 * 3 = 16 bytes are skipped.
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                default:
                    at += OperandSize(code.OperandType);
                    break;
            }
        }
    }

    private static void AddMember(MemberInfo? member, Action<Type?> add)
    {
        switch (member)
        {
            // Type must be matched first, since it is a MemberInfo too and the last case would
            // report only its declaring type.
            case Type type:
                add(type);
                break;
            // A call such as AddComponent<Camera>() names both the class that declares the method
            // and Camera.
            case MethodInfo { IsGenericMethod: true } generic:
                add(generic.DeclaringType);
                foreach (var argument in generic.GetGenericArguments())
                {
                    add(argument);
                }

                break;
            case not null:
                add(member.DeclaringType);
                break;
        }
    }

    /// <summary>
    /// The four-byte default covers long branches, strings, signatures and ints, and also
    /// ShortInlineR, a four-byte float despite its name.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>
    /// Breaks a type into the plain types it is made of: Dictionary&lt;string, World[]&gt; gives
    /// Dictionary&lt;,&gt;, string and World. Null and generic parameters give nothing.
    /// </summary>
    private static IEnumerable<Type> Expand(Type? type)
    {
        if (type == null || type.IsGenericParameter)
        {
            yield break;
        }

        // Arrays, references and pointers count as the type they hold.
        if (type.HasElementType)
        {
            foreach (var inner in Expand(type.GetElementType()))
            {
                yield return inner;
            }

            yield break;
        }

        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            // The open definition is returned, so different constructions of one generic type
            // count as the same target.
            yield return type.GetGenericTypeDefinition();
            foreach (var argument in type.GetGenericArguments())
            {
                foreach (var inner in Expand(argument))
                {
                    yield return inner;
                }
            }

            yield break;
        }

        yield return type;
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null)
        {
            type = type.DeclaringType;
        }

        return type;
    }
}
