/*
 * Builds, by reflection, the set of references between the outermost types of one assembly, for
 * tests that hold architecture rules. The walk visits the assembly's types, nested ones included,
 * and hands what it meets in declarations, attributes and method bodies to a local Add, which the
 * helpers receive as a callback. Add breaks composite types into plain ones, keeps those of the
 * same assembly and records them under their outermost types. The result is a set, so one pair
 * stands for any number of references.
 */
using System.Reflection;

namespace Realmguard.Game.Tests.Architecture;

/// <summary>
/// Reads which game types each game type names in the compiled assembly: its base type and
/// interfaces, members' signatures, attributes, locals and every type, method and field token in
/// its method bodies. Compiler-made nested types (closures, state machines) count for the type
/// that declares them, so a lambda cannot hide a reference.
/// </summary>
internal static class AssemblyReferences
{
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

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
                    // Both ends are lifted to their outermost type: a closure inside A that names
                    // the nested type B.C is recorded as (A, B), and A naming its own nested type
                    // is dropped.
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

            // GetMethods leaves constructors out, so they are joined on; with the Static flag this
            // includes static constructors, where static field initialisers are compiled.
            foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
            {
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
                // Only typeof arguments survive the cast; numbers, strings and the like become
                // null, which Expand turns into nothing.
                add(argument.Value as Type);
            }
        }
    }

    private static void AddBody(MethodBase method, Action<Type?> add)
    {
        var body = method.GetMethodBody();
        // Abstract and extern methods have no body to read.
        if (body == null)
        {
            return;
        }

        foreach (var local in body.LocalVariables)
        {
            add(local.LocalType);
        }

        foreach (var member in MethodBodyTokens.Of(method))
        {
            AddMember(member, add);
        }
    }

    private static void AddMember(MemberInfo? member, Action<Type?> add)
    {
        switch (member)
        {
            case Type type:
                add(type);
                break;
            // Must come before the general case: a call such as AddComponent<Foo>() names Foo only
            // through its type argument, and the declaring type alone would miss it.
            case MethodInfo { IsGenericMethod: true } generic:
                add(generic.DeclaringType);
                foreach (var argument in generic.GetGenericArguments())
                {
                    add(argument);
                }

                break;
            // A plain method, constructor or field counts as a reference to the type that declares
            // it; a null member matches no case and adds nothing.
            case not null:
                add(member.DeclaringType);
                break;
        }
    }

    /// <summary>
    /// Breaks a type into the plain types it is made of, recursively: List&lt;Foo[]&gt; gives
    /// List&lt;&gt; and then Foo. Null and generic parameters such as T give nothing.
    /// </summary>
    private static IEnumerable<Type> Expand(Type? type)
    {
        if (type == null || type.IsGenericParameter)
        {
            yield break;
        }

        // Arrays, by-ref parameters and pointers stand for their element type.
        if (type.HasElementType)
        {
            foreach (var inner in Expand(type.GetElementType()))
            {
                yield return inner;
            }

            yield break;
        }

        // The definition is returned without being expanded again, so the recursion only goes into
        // the type arguments and ends.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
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
