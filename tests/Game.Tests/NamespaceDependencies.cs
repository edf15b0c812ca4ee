/*
 * Builds a graph of which namespaces of an assembly use each other by reflection and by walking
 * the instruction bytes of its methods. Of goes through the types, asks Used for what each one
 * refers to, splits arrays and generics with Parts, and keeps the pairs that cross a namespace
 * border. Used reads the signatures and hands each method body to Touched, which resolves the
 * tokens in it. Touched relies on OperandSize to step from one instruction to the next.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Foamline.Game.Tests;

/// <summary>Which of an assembly's namespaces use which, read from the compiled code: signatures, base types and
/// every member a method body touches (lambdas and iterators count for the type they were written in).</summary>
internal static class NamespaceDependencies
{
    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte instructions have negative keys: 0xFE01 is
    /// stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Every edge from one namespace of <paramref name="assembly"/> to another of it, with one type that makes it.</summary>
    public static Dictionary<(string From, string To), string> Of(Assembly assembly)
    {
        var edges = new Dictionary<(string, string), string>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            if (owner.Namespace is not { } from) continue;
            foreach (var used in Used(type).SelectMany(Parts))
            {
                // Types of other assemblies, types without a namespace and uses within one
                // namespace make no edge. TryAdd keeps the first example found for a pair.
                if (used.Assembly != assembly || Outermost(used).Namespace is not { } to || to == from) continue;
                edges.TryAdd((from, to), $"{owner.FullName} uses {used.FullName}");
            }
        }
        return edges;
    }

    /// <summary>
    /// Climbs out of nested types, among them the classes the compiler makes for lambdas and
    /// iterators, to the type written at the top level.
    /// </summary>
    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    /// <summary>A type with what it is built from: elements, generic arguments.</summary>
    private static IEnumerable<Type> Parts(Type type)
    {
        if (type.HasElementType) return Parts(type.GetElementType()!);
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            // Dictionary<string, Foo[]> gives string, Foo and Dictionary<,>, so an own type is
            // found however deeply it is wrapped.
            return type.GetGenericArguments().SelectMany(Parts).Append(type.GetGenericTypeDefinition());
        }
        return [type];
    }

    /// <summary>
    /// DeclaredOnly keeps inherited members out, so that a use counts for the type that declares
    /// it.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> Used(Type type)
    {
        if (type.BaseType is { } baseType) yield return baseType;
        foreach (var face in type.GetInterfaces()) yield return face;
        foreach (var field in type.GetFields(Declared)) yield return field.FieldType;
        foreach (var property in type.GetProperties(Declared)) yield return property.PropertyType;
        foreach (var @event in type.GetEvents(Declared)) yield return @event.EventHandlerType!;
        // GetMethods leaves constructors out, so they are added here; the flags bring in static
        // ones too, where field initializers run.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info) yield return info.ReturnType;
            foreach (var parameter in method.GetParameters()) yield return parameter.ParameterType;
            // Abstract and interface methods have no body; their signature has been counted by
            // now.
            if (method.GetMethodBody() is not { } body) continue;
            foreach (var local in body.LocalVariables) yield return local.LocalType;
            foreach (var used in Touched(method, body.GetILAsByteArray()!)) yield return used;
        }
    }

    /// <summary>The types of the members and types the instructions name.</summary>
    private static IEnumerable<Type> Touched(MethodBase method, byte[] il)
    {
        // Tokens inside generic code can refer to its type parameters, and ResolveMember needs
        // these arguments to resolve them.
        var typeArguments = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The loop moves by instruction, not by byte. A wrong operand size would make it read
        // operand bytes as instructions from there on.
        for (var at = 0; at < il.Length;)
        {
            short value = il[at++];
            // 0xFE announces a two-byte instruction; the cast gives the same negative number as
            // the table's key.
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var code = opCodes[value];
            var size = OperandSize(code.OperandType, il, at);
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments)!;
                // Types are tested first because a type is a member too: its DeclaringType is
                // null, or the outer type if nested.
                if (member is Type named) yield return named;
                else yield return member.DeclaringType!;
                // In a call such as AddComponent<Player>() the declaring type does not reveal
                // Player; the method's generic arguments do.
                if (member is MethodInfo { IsGenericMethod: true } generic)
                {
                    foreach (var argument in generic.GetGenericArguments()) yield return argument;
                }
            }
            at += size;
        }
    }

    /// <summary>
    /// A switch holds a four-byte count and then four bytes per target, so three targets take 16.
    /// The remaining kinds are four bytes: tokens, long branches, 32-bit integers and single
    /// floats.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
