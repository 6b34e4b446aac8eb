/*
 * Reads the compiled assembly by reflection and fails when a type in the ad kit's namespaces
 * refers to a gameplay type, naming each pair. ReferencedTypes gathers what a type's declarations
 * mention, then hands every method body to BodyReferences, which walks the IL and resolves its
 * metadata tokens; Unwrap opens up whatever was found. The walk depends on the two opcode tables,
 * which the static constructor fills before a test can run. A second test aims the same scan at a
 * small nested class, so that a scan gone blind cannot pass as a clean result.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests;

/// <summary>
/// The ad kit and the mediation adapters know the game only through the reward actions it hands them. Every
/// namespace is imported everywhere, so a stray reference compiles without a word; this reads the compiled code.
/// </summary>
public class LayeringTests
{
    private static readonly string[] AdKitNamespaces = ["Game.Ads", "Game.Mediation"];
    private const string GameplayNamespace = "Game.Scripts";

    [Fact]
    public void AdKitAndMediationReferenceNoGameplayScript()
    {
        // AdsManager serves only to pick out the assembly; every type in it is then a candidate.
        var assembly = typeof(Game.Ads.Scripts.AdsManager).Assembly;
        var offences = assembly.GetTypes()
            .Where(t => IsIn(OutermostType(t).Namespace, AdKitNamespaces))
            .SelectMany(t => ReferencedTypes(t).Where(r => IsIn(OutermostType(r).Namespace, [GameplayNamespace]))
                .Select(r => $"{t.FullName} -> {r.FullName}"))
            .Distinct()
            .ToList();
        Assert.True(offences.Count == 0, "The ad kit reaches into gameplay:\n" + string.Join("\n", offences));
    }

    [Fact]
    public void TheScanSeesReferencesInsideMethodBodies()
    {
        // A gameplay type used only inside a body must be found, or the check above proves nothing.
        var found = ReferencedTypes(typeof(ReferencesGameplayInBody)).ToList();
        Assert.Contains(typeof(Game.Scripts.Reward.MoneyFormat), found);
    }

    /// <summary>
    /// The added dot stops a root from matching a longer sibling name: Game.Ads.Scripts is in
    /// Game.Ads, while Game.AdsExtra is not. A type in the global namespace has a null namespace
    /// and belongs to no root.
    /// </summary>
    private static bool IsIn(string? ns, string[] roots) =>
        ns is not null && roots.Any(r => ns == r || ns.StartsWith(r + ".", StringComparison.Ordinal));

    private static Type OutermostType(Type t)
    {
        while (t.DeclaringType is not null)
            t = t.DeclaringType;
        return t;
    }

    private static IEnumerable<Type> ReferencedTypes(Type type)
    {
        // DeclaredOnly leaves inherited members out; the base type itself is still recorded below.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                 BindingFlags.Static | BindingFlags.DeclaredOnly;
        var direct = new List<Type>();
        if (type.BaseType is not null)
            direct.Add(type.BaseType);
        direct.AddRange(type.GetInterfaces());
        direct.AddRange(type.GetFields(all).Select(f => f.FieldType));
        direct.AddRange(type.GetProperties(all).Select(p => p.PropertyType));
        direct.AddRange(type.GetEvents(all).Select(e => e.EventHandlerType).OfType<Type>());
        var bodies = type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all));
        foreach (var method in bodies)
        {
            // Constructors have no return type, so only a MethodInfo adds one.
            if (method is MethodInfo info)
                direct.Add(info.ReturnType);
            direct.AddRange(method.GetParameters().Select(p => p.ParameterType));
            // Abstract and extern methods have no IL body; their signature types are already
            // collected by this point.
            var body = method.GetMethodBody();
            if (body is null)
                continue;
            direct.AddRange(body.LocalVariables.Select(l => l.LocalType));
            direct.AddRange(BodyReferences(method, body.GetILAsByteArray() ?? []));
        }
        return direct.SelectMany(Unwrap);
    }

    /// <summary>A type with its element and generic argument types.</summary>
    private static IEnumerable<Type> Unwrap(Type t)
    {
        // Works recursively, so a List of Foo[] yields the list type, then Foo[], then Foo. An
        // open generic definition stops at itself, since its arguments are only its own type
        // parameters.
        yield return t;
        if (t.HasElementType && t.GetElementType() is { } element)
            foreach (var inner in Unwrap(element))
                yield return inner;
        if (t.IsGenericType && !t.IsGenericTypeDefinition)
            foreach (var arg in t.GetGenericArguments())
                foreach (var inner in Unwrap(arg))
                    yield return inner;
    }

    private static IEnumerable<Type> BodyReferences(MethodBase method, byte[] il)
    {
        var module = method.Module;
        // Inside generic code a token may refer to a type parameter, which can be resolved only
        // with the arguments of the enclosing type and method; null is right where there are none.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            // 0xFE announces a two-byte opcode whose second byte is the index: FE 01 is ceq, found
            // at TwoByte[1].
            var code = il[i] == 0xFE ? TwoByte[il[i + 1]] : OneByte[il[i]];
            i += code.Size;
            if (code.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or
                OperandType.InlineTok)
            {
                // The operand is a four-byte metadata token starting at i, which has already moved
                // past the opcode but not yet past the operand.
                var member = module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                if (member is Type t)
                    yield return t;
                else if (member?.DeclaringType is { } owner)
                    yield return owner;
                // Type arguments of a generic call are not part of its declaring type, so a call
                // such as Find<Foo>() would otherwise hide Foo.
                if (member is MethodInfo m && m.IsGenericMethod)
                    foreach (var arg in m.GetGenericArguments())
                        yield return arg;
            }
            // The skip must match the operand exactly, or operand bytes would be read as opcodes
            // from here on.
            i += OperandSize(code.OperandType, il, i);
        }
    }

    /// <summary>
    /// A switch holds a four-byte count followed by four bytes per target, so three targets take 16
    /// bytes. The default of four covers tokens, long branches, 32-bit integers and single floats.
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

    private static readonly OpCode[] OneByte = new OpCode[256];
    private static readonly OpCode[] TwoByte = new OpCode[256];

    static LayeringTests()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            // OpCode.Value is a signed short, negative for two-byte codes; the cast and the mask
            // turn 0xFE01 into index 1.
            var value = (ushort)code.Value;
            if (code.Size == 1)
                OneByte[value] = code;
            else
                TwoByte[value & 0xFF] = code;
        }
    }

    /// <summary>
    /// Use returns a string and takes nothing, so MoneyFormat shows up only in its IL and cannot be
    /// found through a signature.
    /// </summary>
    private static class ReferencesGameplayInBody
    {
        public static string Use() => Game.Scripts.Reward.MoneyFormat.Short(12f);
    }
}
