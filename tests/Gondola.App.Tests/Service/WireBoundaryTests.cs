/*
 * Walks the app assembly by reflection and fails if a wire type depends on a feature. For each
 * wire type, References gathers the types in its declarations and, through Used, those in its
 * method signatures and bodies; MemberTokens decodes the IL to find the latter. Unwrap reduces
 * each to plain types, IsFeature picks the forbidden ones, and the test reports them as pairs.
 */
using System.Reflection;
using System.Reflection.Emit;
using Gondola.App.Service;

namespace Gondola.App.Tests.Service;

/// <summary>
/// The wire (envelope, catalogue, parameter builders) sits below the features: no type of its namespace names the
/// controller or a type of a feature's namespace (anything under Gondola.App but the wire, the platform and the
/// configuration), in its signatures or in its code. The launcher's types at the root stay allowed.
/// </summary>
public class WireBoundaryTests
{
    private const string Wire = "Gondola.App.Service";

    private static readonly string[] Below = [Wire, "Gondola.App.Platform", "Gondola.App.Config"];

    [Fact]
    public void No_wire_type_refers_to_a_feature()
    {
        var app = typeof(ServiceCalls).Assembly;
        var found = app.GetTypes()
            .Where(t => t.Namespace == Wire)
            .SelectMany(t => References(t).Select(r => (From: t, To: r)))
            .Where(p => IsFeature(p.To))
            .Select(p => Name(p.From) + " → " + Name(p.To))
            .Distinct()
            .Order();
        // Comparing joined text instead of a count makes a failure list each offending pair, in a
        // stable order.
        Assert.Equal("", string.Join(", ", found));
    }

    /// <summary>
    /// A nested type is judged by its outermost type. The prefix ends in a dot, so types directly
    /// in Gondola.App pass, and main has to be tested by itself.
    /// </summary>
    private static bool IsFeature(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        if (type == typeof(main)) return true;
        var ns = type.Namespace ?? "";
        // The added dot keeps matches on whole segments: "Gondola.App.Service.X" would count as
        // wire, "Gondola.App.ServiceX" as a feature.
        return type.Assembly == typeof(main).Assembly && ns.StartsWith("Gondola.App.", StringComparison.Ordinal)
            && !Below.Any(b => ns == b || ns.StartsWith(b + ".", StringComparison.Ordinal));
    }

    private static string Name(Type t) => t.DeclaringType is { } outer ? Name(outer) + "+" + t.Name : t.FullName ?? t.Name;

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static IEnumerable<Type> References(Type type)
    {
        IEnumerable<Type> direct = [
            .. type.BaseType is { } b ? [b] : Array.Empty<Type>(),
            .. type.GetInterfaces(),
            .. type.GetFields(Declared).Select(f => f.FieldType),
            .. type.GetProperties(Declared).Select(p => p.PropertyType),
            .. type.GetEvents(Declared).Select(e => e.EventHandlerType!),
        ];
        // Property and event accessors are among the declared methods, so their bodies are read
        // too.
        IEnumerable<MethodBase> methods = [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)];
        return direct.Concat(methods.SelectMany(Used)).SelectMany(Unwrap);
    }

    /// <summary>The types in a method's signature, its locals and every member its code loads, calls or creates.</summary>
    private static IEnumerable<Type> Used(MethodBase method)
    {
        foreach (var p in method.GetParameters()) yield return p.ParameterType;
        if (method is MethodInfo m) yield return m.ReturnType;
        var body = method.GetMethodBody();
        // Abstract and interface methods have no IL body; their signature is all there is to
        // report.
        if (body is null) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        // Tokens in generic code may refer to type parameters, which can be resolved only with
        // these arguments. The parameters themselves are dropped later by Unwrap.
        var typeArgs = method.DeclaringType!.IsGenericType ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        foreach (var token in MemberTokens(body.GetILAsByteArray()!))
        {
            switch (method.Module.ResolveMember(token, typeArgs, methodArgs))
            {
                case Type t:
                    yield return t;
                    break;
                case FieldInfo f:
                    yield return f.DeclaringType!;
                    yield return f.FieldType;
                    break;
                case MethodBase called:
                    yield return called.DeclaringType!;
                    foreach (var p in called.GetParameters()) yield return p.ParameterType;
                    if (called is MethodInfo c) yield return c.ReturnType;
                    break;
            }
        }
    }

    /// <summary>
    /// Keyed by the signed 16-bit value, so two-byte opcodes have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The metadata tokens of the field, method and type operands of an IL stream.</summary>
    private static IEnumerable<int> MemberTokens(byte[] il)
    {
        // Each step must land exactly on the next opcode; one wrong operand size would make
        // operand bytes be read as instructions.
        for (var i = 0; i < il.Length;)
        {
            // 0xFE announces a two-byte opcode: FE 01 (ceq) becomes 0xFE01, or -511 as a short.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                    yield return BitConverter.ToInt32(il, i);
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count and then that many 4-byte targets: three
                    // targets take 4 + 12 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                default:
                    i += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// The default of 4 covers long branches, 32-bit integers, string and signature tokens, and
    /// also ShortInlineR, a 4-byte float. InlineSwitch has no fixed size and is handled by the
    /// caller.
    /// </summary>
    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>
    /// Strips arrays, references and pointers, then splits generics, so a feature type cannot hide
    /// inside another: List&lt;Foo[]&gt; yields List&lt;&gt; and Foo.
    /// </summary>
    private static IEnumerable<Type> Unwrap(Type type)
    {
        if (type.HasElementType) return Unwrap(type.GetElementType()!);
        if (type.IsGenericParameter) return [];
        return type.IsGenericType ? [type.GetGenericTypeDefinition(), .. type.GetGenericArguments().SelectMany(Unwrap)] : [type];
    }
}
