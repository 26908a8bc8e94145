/*
 * Enforces the layering between namespaces by reading the compiled game assembly. For each type in
 * the source namespace, Referenced gathers the types named by its base, interfaces, members and
 * locals, and BodyTypes decodes the IL of its method bodies to add those used only inside code.
 * The test then keeps the references that land in the target namespace and expects either none or
 * at least one.
 */
using System.Reflection;
using System.Reflection.Emit;
using Airship.Game.App;

namespace Airship.Game.Tests.App;

/// <summary>
/// The player data, the battle and the services never reach into a screen: they send notifications, and what
/// those carry is the frame's. Read from the compiled game: signatures, locals and every type, method and field
/// the method bodies name (lambdas and iterators included, they compile to nested types of the same namespace).
/// </summary>
public class LayerReferenceTests
{
    private static readonly Assembly Game = typeof(NotificationNames).Assembly;

    /// <summary>
    /// The rows expecting a reference keep the others honest: if the reader stopped finding
    /// anything, the forbidden pairs would pass for the wrong reason, but these would fail.
    /// </summary>
    [Theory]
    [InlineData("Airship.Game.Data", "Airship.Game.Screens", false)]
    [InlineData("Airship.Game.Battle", "Airship.Game.Screens", false)]
    [InlineData("Airship.Game.Services", "Airship.Game.Screens", false)]
    // the reader sees a body-only use: the dialogue command builds the frame's dialogue line with "new"
    [InlineData("Airship.Game.Screens.Dialogue", "Airship.Game.App", true)]
    [InlineData("Airship.Game.Screens.Main", "Airship.Game.Data", true)]
    public void A_layer_reaches_only_the_layers_below_it(string from, string to, bool reaches)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in Game.GetTypes().Where(t => In(t.Namespace, from)))
            foreach (var used in Referenced(type))
                if (In(used.Namespace, to)) found.Add(type.FullName + " -> " + used.FullName);
        if (reaches) Assert.NotEmpty(found);
        else Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// The added dot stops a namespace that merely begins with the same letters from matching:
    /// "Airship.Game.Database" is not inside "Airship.Game.Data". Types without a namespace never
    /// match.
    /// </summary>
    private static bool In(string? ns, string root) =>
        ns != null && (ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal));

    private static IEnumerable<Type> Referenced(Type type)
    {
        var seen = new HashSet<Type>();
        // Arrays, by-ref and pointer types are reduced to their element type, and generic
        // arguments are followed too, so List<Foo[]> records the list and Foo. Checking the set
        // before descending avoids repeated work.
        void Add(Type? t)
        {
            if (t is null) return;
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericParameter || !seen.Add(t)) return;
            if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Add(a);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        // DeclaredOnly leaves inherited members to the type that declares them, and NonPublic
        // brings in private ones.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                 BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var f in type.GetFields(all)) Add(f.FieldType);
        foreach (var p in type.GetProperties(all)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(all)) Add(e.EventHandlerType);
        foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            // Abstract and extern methods have no IL body, so only their signatures count.
            var body = m.GetMethodBody();
            if (body is null) continue;
            foreach (var l in body.LocalVariables) Add(l.LocalType);
            foreach (var t in BodyTypes(m, body.GetILAsByteArray() ?? Array.Empty<byte>())) Add(t);
        }
        return seen;
    }

    /// <summary>
    /// Keyed by the signed 16-bit opcode value, so two-byte opcodes have negative keys: 0xFE01 is
    /// stored as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The types named by the tokens of a method body: the declaring types of its calls and fields too.</summary>
    private static IEnumerable<Type> BodyTypes(MethodBase method, byte[] il)
    {
        var module = method.Module;
        // Tokens inside generic code can refer to type parameters, and resolving them needs the
        // arguments of the enclosing type and method.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        // Each pass must advance by exactly the opcode plus its operand. One wrong size would make
        // operand bytes be read as opcodes and spoil the rest of the method.
        while (at < il.Length)
        {
            // 0xFE is the prefix of two-byte opcodes, so both bytes are combined to match the
            // dictionary key, and the position then moves by two.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                    var member = module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                    if (member is Type t) yield return t;
                    else if (member != null)
                    {
                        // Naming the owner catches static calls and "new", where the used type may
                        // appear in no signature or local.
                        if (member.DeclaringType is { } owner) yield return owner;
                        if (member is FieldInfo f) yield return f.FieldType;
                        if (member is MethodInfo m) yield return m.ReturnType;
                        if (member is MethodBase mb) foreach (var p in mb.GetParameters()) yield return p.ParameterType;
                    }
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch stores a 4-byte count and then one 4-byte target per case, so three
                    // cases take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                // The remaining operands, such as long branch targets, 32-bit numbers and string
                // tokens, are four bytes wide.
                default:
                    at += 4;
                    break;
            }
        }
    }
}
