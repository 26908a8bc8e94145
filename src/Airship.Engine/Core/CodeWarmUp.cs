using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Airship.Engine.Core;

/// <summary>
/// Compiles the game's code ahead of its first use, on a worker thread. The first level otherwise pays for it inside
/// its steps: the first virus of each kind, the first hit, the first pickup each stall a step by tens of milliseconds
/// while their code is compiled and their types load. Generic code is compiled in the closed forms the game's
/// methods call it in. A method that fails to compile here is simply compiled on first use, as it would have been.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Starts compiling every non-generic method and constructor of <paramref name="assemblies"/> and the generic
    /// forms they call; the task ends when all are done.
    /// </summary>
    public static Task Start(Log log, params Assembly[] assemblies) => Start(log, null, assemblies);

    /// <summary>
    /// As <see cref="Start(Log, Assembly[])"/>, only for the types of the given namespaces (and those under them):
    /// compiled code stays in memory for the life of the process, so a game warms the code its levels run, not all of it.
    /// </summary>
    public static Task Start(Log log, IReadOnlyList<string>? namespaces, params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(log);
        var list = (Assembly[])assemblies.Clone();
        var only = namespaces?.ToArray();
        return Task.Factory.StartNew(() =>
        {
            // silent when it works: it ends at no set moment, and a line then would land anywhere in the log
            try { Prepare(log, only, list); }
            catch (Exception e)
            {
                // nothing is lost: what was not compiled here is compiled on first use
                log.Warn("code warm-up stopped early: " + e.Message);
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Compiles them on this thread; how many methods were compiled.</summary>
    public static int Prepare(Log log, params Assembly[] assemblies) => Prepare(log, null, assemblies);

    /// <summary>Compiles the types of <paramref name="namespaces"/> (all when null) on this thread; how many methods were compiled.</summary>
    public static int Prepare(Log log, IReadOnlyList<string>? namespaces, params Assembly[] assemblies)
    {
        int count = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e)
            {
                log.Warn("code warm-up: some types of " + assembly.GetName().Name + " could not be loaded; warming the rest");
                types = Array.FindAll(e.Types, t => t is not null)!;
            }
            if (namespaces != null) types = Array.FindAll(types, t => InAny(t.Namespace, namespaces));
            count += PrepareTypes(types);
        }
        return count;
    }

    private static bool InAny(string? ns, IReadOnlyList<string> namespaces)
    {
        if (ns is null) return false;
        foreach (var n in namespaces)
            if (ns == n || (ns.Length > n.Length && ns.StartsWith(n, StringComparison.Ordinal) && ns[n.Length] == '.')) return true;
        return false;
    }

    internal static int PrepareTypes(IEnumerable<Type> types)
    {
        var calls = new CallReader();
        int count = 0;
        foreach (var type in types)
        {
            if (type.IsGenericTypeDefinition || type.IsInterface) continue;
            foreach (var method in type.GetMethods(Declared)) count += PrepareOne(method, calls);
            foreach (var ctor in type.GetConstructors(Declared)) count += PrepareOne(ctor, calls);
        }
        return count;
    }

    private static int PrepareOne(MethodBase method, CallReader calls)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return 0;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        if (!TryPrepare(method, null)) return 0;
        return 1 + calls.PrepareGenericCalls(method, null, null, CallDepth);
    }

    private static bool TryPrepare(MethodBase method, RuntimeTypeHandle[]? instantiation)
    {
        try
        {
            if (instantiation is null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException
            or MissingMethodException or InvalidProgramException or NotSupportedException or InvalidOperationException)
        {
            return false;
        }
    }

    // generic code reached from the plain methods through this many calls is compiled too (List<Vector2>.Add, then
    // the growing it calls); deeper than that it is rarely on a hot first path
    private const int CallDepth = 4;

    /// <summary>
    /// Reads a method's instructions for the generic methods it calls in one closed form (a list of one value type,
    /// GetComponent of one behaviour) and compiles those forms, which no walk over the declared types can name.
    /// </summary>
    private sealed class CallReader
    {
        private readonly OpCode[] _oneByte = new OpCode[256];
        private readonly OpCode[] _twoByte = new OpCode[256];
        private readonly HashSet<MethodBase> _seen = new();
        private readonly HashSet<Type> _types = new();

        public CallReader()
        {
            foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (field.GetValue(null) is not OpCode op) continue;
                ushort value = (ushort)op.Value;
                if (op.Size == 1) _oneByte[value] = op;
                else _twoByte[value & 0xFF] = op;
            }
        }

        public int PrepareGenericCalls(MethodBase method, Type[]? typeArgs, Type[]? methodArgs, int depth)
        {
            byte[]? il;
            try { il = method.GetMethodBody()?.GetILAsByteArray(); }
            catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException) { return 0; }
            if (il is null) return 0;
            int count = 0;
            var module = method.Module;
            Type? constrained = null;
            int at = 0;
            while (at < il.Length)
            {
                OpCode op;
                if (il[at] == 0xFE)
                {
                    if (at + 1 >= il.Length) break;
                    op = _twoByte[il[at + 1]];
                    at += 2;
                }
                else op = _oneByte[il[at++]];
                int size = OperandSize(op.OperandType, il, at);
                if (size < 0 || at + size > il.Length) break;
                if (op == OpCodes.Constrained) constrained = ResolveType(module, BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                else if (op.OperandType == OperandType.InlineMethod)
                {
                    var target = Resolve(module, BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                    // a value type's interface call (a foreach's Dispose) runs the value type's own method
                    if (target != null && constrained != null) target = Implementation(constrained, target);
                    if (target != null && _seen.Add(target)) count += PrepareClosed(target, depth);
                    constrained = null;
                }
                at += size;
            }
            return count;
        }

        private int PrepareClosed(MethodBase target, int depth)
        {
            var type = target.DeclaringType;
            bool genericType = type is { IsGenericType: true };
            if (!genericType && !target.IsGenericMethod) return 0;
            if (target.IsAbstract || target.ContainsGenericParameters || (type?.ContainsGenericParameters ?? false)) return 0;
            var typeArgs = genericType ? type!.GetGenericArguments() : Type.EmptyTypes;
            var methodArgs = target.IsGenericMethod ? target.GetGenericArguments() : Type.EmptyTypes;
            var instantiation = new RuntimeTypeHandle[typeArgs.Length + methodArgs.Length];
            for (int i = 0; i < typeArgs.Length; i++) instantiation[i] = typeArgs[i].TypeHandle;
            for (int i = 0; i < methodArgs.Length; i++) instantiation[typeArgs.Length + i] = methodArgs[i].TypeHandle;
            if (!TryPrepare(target, instantiation)) return 0;
            int count = 1;
            // the runtime runs a closed type's static constructor itself, so no call names it
            if (genericType && _types.Add(type!) && type!.TypeInitializer is { } init
                && TryPrepare(init, instantiation.AsSpan(0, typeArgs.Length).ToArray())) count++;
            return count + (depth > 1 ? PrepareGenericCalls(target, typeArgs, methodArgs, depth - 1) : 0);
        }

        private static MethodBase? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
        {
            try { return module.ResolveMethod(token, typeArgs, methodArgs); }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException
                or MissingMethodException or MissingMemberException or FileNotFoundException or FileLoadException)
            {
                return null;
            }
        }

        private static MethodBase Implementation(Type type, MethodBase target)
        {
            if (!type.IsValueType || type.ContainsGenericParameters || target.DeclaringType is not { IsInterface: true } face) return target;
            try
            {
                var map = type.GetInterfaceMap(face);
                int index = Array.IndexOf(map.InterfaceMethods, target as MethodInfo);
                return index >= 0 ? map.TargetMethods[index] : target;
            }
            catch (ArgumentException) { return target; }
        }

        private static Type? ResolveType(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
        {
            try { return module.ResolveType(token, typeArgs, methodArgs); }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException
                or FileNotFoundException or FileLoadException)
            {
                return null;
            }
        }

        private static int OperandSize(OperandType type, byte[] il, int at) => type switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : -1,
            _ => 4,
        };
    }
}
