using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Airship.Engine.Core;

namespace Airship.Engine.Hosting;

/// <summary>
/// Compiles the methods of the game's own assemblies on background threads while the player is still on the
/// first screens, so the press that starts a level, its first split or its first pickup does not stop the frame to
/// compile the code it runs for the first time. Generic code shared over reference types (a pool of nodes, a
/// component lookup by type) is compiled once through its canonical form, over a stand-in that meets the
/// argument's constraints; generic types the game's fields close over value types (a pool keyed by an enum) are
/// compiled for those arguments, and so is the generic code its methods call over value types (a list of a
/// struct: see <see cref="Callees"/>); anything the runtime refuses to compile ahead (an argument that
/// must be a value type and is named nowhere, one no type here meets) is left to its first call. The native
/// functions the code calls (a window library's) are looked up ahead too: the first call of each would otherwise
/// find its entry point then, in the frame, allocating as it does. A failure here only costs the time it would have
/// saved: it is logged, never thrown.
/// </summary>
public sealed class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Assembly[] _assemblies;
    private readonly Log _log;
    private readonly Func<Type, int> _rank;
    private readonly object _gathering = new();
    // gathered by the first worker, let go by the last: the list holds the reflection objects of every method
    // raw method handles, not the handles reflection gives: those hold the reflection objects, and through them
    // every type's member caches, for as long as the list is kept
    private (IntPtr Method, RuntimeTypeHandle[]? Of, bool Native)[]? _methods;
    private bool _gathered;
    private readonly long _started = Stopwatch.GetTimestamp();
    private int _compiled, _natives, _skipped, _workersLeft;
    private volatile bool _done;

    private CodeWarmup(Assembly[] assemblies, Log log, Func<Type, int>? rank)
    {
        _assemblies = assemblies;
        _log = log;
        _rank = rank ?? (static _ => 0);
    }

    /// <summary>Every worker has finished.</summary>
    public bool IsDone => _done;

    public int Compiled => Volatile.Read(ref _compiled);

    /// <summary>Native functions the code calls whose entry points were found ahead.</summary>
    public int NativesFound => Volatile.Read(ref _natives);

    /// <summary>Methods left to their first call (the runtime would not compile them ahead).</summary>
    public int Skipped => Volatile.Read(ref _skipped);

    /// <summary>Starts compiling on <paramref name="threads"/> low-priority background threads and returns at once.</summary>
    /// <param name="rank">Orders the types, lower first: what the player may need soonest.</param>
    public static CodeWarmup Start(IEnumerable<Assembly> assemblies, Log log, int threads = 2, Func<Type, int>? rank = null)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        ArgumentNullException.ThrowIfNull(log);
        var warmup = new CodeWarmup(assemblies.Distinct().ToArray(), log, rank);
        int workers = Math.Clamp(threads, 1, 8);
        warmup._workersLeft = workers;
        for (int w = 0; w < workers; w++)
        {
            int worker = w;
            new Thread(() => warmup.Work(worker, workers))
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "code warm-up",
            }.Start();
        }
        return warmup;
    }

    /// <summary>Compiles everything on the calling thread (tests; a program starts the threads).</summary>
    public static CodeWarmup Run(IEnumerable<Assembly> assemblies, Log log, Func<Type, int>? rank = null)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        ArgumentNullException.ThrowIfNull(log);
        var warmup = new CodeWarmup(assemblies.Distinct().ToArray(), log, rank) { _workersLeft = 1 };
        warmup.Work(0, 1);
        return warmup;
    }

    private void Work(int worker, int workers)
    {
        try
        {
            var all = Methods();
            for (int i = worker; i < all.Length; i += workers)
            {
                if (all[i].Native) Bind(all[i].Method);
                else Compile(all[i].Method, all[i].Of);
            }
        }
        catch (Exception e)
        {
            _log.Error("code warm-up stopped:", e);
        }
        if (Interlocked.Decrement(ref _workersLeft) != 0) return;
        lock (_gathering) _methods = null;
        _done = true;
        double ms = Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        _log.Info(FormattableString.Invariant($"code warm-up: {Compiled} methods compiled and {NativesFound} native functions found in {ms:0} ms ({Skipped} left to their first call)"));
    }

    private (IntPtr Method, RuntimeTypeHandle[]? Of, bool Native)[] Methods()
    {
        lock (_gathering)
        {
            if (!_gathered)
            {
                _gathered = true;
                _methods = Gather();
            }
            return _methods ?? Array.Empty<(IntPtr, RuntimeTypeHandle[]?, bool)>();
        }
    }

    private (IntPtr, RuntimeTypeHandle[]?, bool)[] Gather()
    {
        var found = new List<(int Rank, RuntimeMethodHandle Method, RuntimeTypeHandle[]? Of)>();
        // generic types the game's fields close over value types (a pool keyed by an enum, a list of vectors):
        // their code is the game's own, compiled for those arguments only
        var closed = new Dictionary<Type, int>();
        // and generic code the methods call over value types, each callee once
        var seen = new HashSet<RuntimeMethodHandle>();
        var called = new List<MethodBase>();
        // and the native functions they call, looked up first: that is quick, and the window calls them from its
        // first frames
        var natives = new List<MethodBase>();
        var all = new List<Type>();
        foreach (var assembly in _assemblies)
        {
            Type?[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var type in types)
                if (type != null) all.Add(type);
        }
        foreach (var type in all)
        {
            if (type.IsInterface) continue;
            int rank = _rank(type);
            // an open generic type: its code shared over reference types, reached through stand-in arguments
            Type[] typeArgs = Type.EmptyTypes;
            if (type.ContainsGenericParameters)
            {
                if (!type.IsGenericTypeDefinition || Shared(type.GetGenericArguments(), all) is not { } shared) continue;
                typeArgs = shared;
            }
            foreach (var m in type.GetMethods(Declared)) Add(found, rank, m, typeArgs, all);
            foreach (var c in type.GetConstructors(Declared)) Add(found, rank, c, typeArgs, all);
            if (typeArgs.Length != 0) continue;
            foreach (var f in type.GetFields(Declared)) Close(f.FieldType, rank, closed, 0);
            called.Clear();
            foreach (var m in type.GetMethods(Declared)) Callees.Collect(m, seen, called, natives);
            foreach (var c in type.GetConstructors(Declared)) Callees.Collect(c, seen, called, natives);
            foreach (var m in called) found.Add((rank, m.MethodHandle, null));
        }
        foreach (var (type, rank) in closed)
        {
            var args = type.GetGenericArguments();
            foreach (var m in type.GetMethods(Declared)) Add(found, rank, m, args, all);
            foreach (var c in type.GetConstructors(Declared)) Add(found, rank, c, args, all);
        }
        // a stable sort: within a rank the assemblies' own order stays
        return natives.Select(n => (n.MethodHandle.Value, (RuntimeTypeHandle[]?)null, true))
            .Concat(found.OrderBy(f => f.Rank).Select(f => (f.Method.Value, f.Of, false))).ToArray();
    }

    // the method with the arguments it is compiled for: its type's, then its own (canonical ones for a generic method)
    private static void Add(List<(int, RuntimeMethodHandle, RuntimeTypeHandle[]?)> found, int rank, MethodBase m, Type[] typeArgs,
        List<Type> types)
    {
        if (!Compilable(m)) return;
        Type[] methodArgs = Type.EmptyTypes;
        if (m.IsGenericMethodDefinition)
        {
            if (Shared(m.GetGenericArguments(), types) is not { } shared) return;
            methodArgs = shared;
        }
        if (typeArgs.Length == 0 && methodArgs.Length == 0)
        {
            found.Add((rank, m.MethodHandle, null));
            return;
        }
        var of = new RuntimeTypeHandle[typeArgs.Length + methodArgs.Length];
        for (int i = 0; i < typeArgs.Length; i++) of[i] = typeArgs[i].TypeHandle;
        for (int i = 0; i < methodArgs.Length; i++) of[typeArgs.Length + i] = methodArgs[i].TypeHandle;
        found.Add((rank, m.MethodHandle, of));
    }

    // reference-type stand-ins for generic parameters, whose code every reference type shares: object, the
    // base-class constraint or a type of the assemblies that meets every constraint; null when a parameter must be a
    // value type (its code is made per type), is bound by another parameter or nothing here meets it
    private static Type[]? Shared(Type[] parameters, List<Type> types)
    {
        var args = new Type[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            if (StandIn(parameters[i], types) is not { } arg) return null;
            args[i] = arg;
        }
        return args;
    }

    private static Type? StandIn(Type parameter, List<Type> types)
    {
        var attributes = parameter.GenericParameterAttributes;
        if ((attributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
        var constraints = parameter.GetGenericParameterConstraints();
        foreach (var c in constraints)
            if (c.ContainsGenericParameters) return null;
        bool made = (attributes & GenericParameterAttributes.DefaultConstructorConstraint) != 0;
        bool Fits(Type t)
        {
            if (t.IsValueType || t.IsInterface || t.ContainsGenericParameters) return false;
            foreach (var c in constraints)
                if (!c.IsAssignableFrom(t)) return false;
            return !made || (!t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null);
        }
        if (Fits(typeof(object))) return typeof(object);
        foreach (var c in constraints)
            if (Fits(c)) return c;
        foreach (var t in types)
            if (Fits(t)) return t;
        return null;
    }

    private static void Close(Type type, int rank, Dictionary<Type, int> closed, int depth)
    {
        while (type.IsArray || type.IsByRef || type.IsPointer) type = type.GetElementType()!;
        if (depth > 3 || !type.IsGenericType || type.ContainsGenericParameters) return;
        var args = type.GetGenericArguments();
        if (!Array.Exists(args, a => a.IsValueType)) return;
        if (closed.TryGetValue(type, out int had))
        {
            if (rank < had) closed[type] = rank;
            return;
        }
        closed.Add(type, rank);
        foreach (var f in type.GetFields(Declared)) Close(f.FieldType, rank, closed, depth + 1);
        foreach (var n in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (n.GetGenericArguments().Length != args.Length) continue;
            try { Close(n.MakeGenericType(args), rank, closed, depth + 1); }
            catch (ArgumentException) { }
        }
    }

    private static bool Compilable(MethodBase m) =>
        !m.IsAbstract
        && (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
        && (m.Attributes & MethodAttributes.PinvokeImpl) == 0;

    // finds a native function's entry point now, as its first call would
    private void Bind(IntPtr handle)
    {
        try
        {
            if (MethodBase.GetMethodFromHandle(RuntimeMethodHandle.FromIntPtr(handle)) is MethodInfo method)
            {
                System.Runtime.InteropServices.Marshal.Prelink(method);
                Interlocked.Increment(ref _natives);
                return;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException or BadImageFormatException
            or ArgumentException or TypeLoadException or NotSupportedException)
        {
        }
        Interlocked.Increment(ref _skipped);
    }

    private void Compile(IntPtr handle, RuntimeTypeHandle[]? of)
    {
        try
        {
            var method = RuntimeMethodHandle.FromIntPtr(handle);
            if (of is null)
            {
                // asking for the entry point first: without one a method not yet called may be passed over, and
                // the first call then compiles it after all
                method.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method);
            }
            else RuntimeHelpers.PrepareMethod(method, of);
            Interlocked.Increment(ref _compiled);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException
            or System.Security.VerificationException
            or InvalidOperationException or NotSupportedException or MemberAccessException)
        {
            Interlocked.Increment(ref _skipped);
        }
    }
}
