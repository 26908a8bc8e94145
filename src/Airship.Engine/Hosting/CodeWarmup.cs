using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Airship.Engine.Core;

namespace Airship.Engine.Hosting;

/// <summary>
/// Compiles the methods of the game's own assemblies on background threads while the player is still on the
/// first screens, so the press that starts a level, its first split or its first pickup does not stop the frame to
/// compile the code it runs for the first time. Generic code shared over reference types is compiled once through
/// its canonical form; generic types the game's fields close over value types (a pool keyed by an enum) are
/// compiled for those arguments; anything the runtime refuses to compile ahead is left to its first call. A
/// failure here only costs the time it would have saved: it is logged, never thrown.
/// </summary>
public sealed class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Assembly[] _assemblies;
    private readonly Log _log;
    private readonly Func<Type, int> _rank;
    private readonly Lazy<(IntPtr Method, RuntimeTypeHandle[]? Of)[]> _methods;
    private readonly long _started = Stopwatch.GetTimestamp();
    private int _compiled, _skipped, _workersLeft;
    private volatile bool _done;

    private CodeWarmup(Assembly[] assemblies, Log log, Func<Type, int>? rank)
    {
        _assemblies = assemblies;
        _log = log;
        _rank = rank ?? (static _ => 0);
        _methods = new Lazy<(IntPtr, RuntimeTypeHandle[]?)[]>(Gather, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Every worker has finished.</summary>
    public bool IsDone => _done;

    public int Compiled => Volatile.Read(ref _compiled);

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
            var all = _methods.Value;
            for (int i = worker; i < all.Length; i += workers) Compile(all[i].Method, all[i].Of);
        }
        catch (Exception e)
        {
            _log.Error("code warm-up stopped:", e);
        }
        if (Interlocked.Decrement(ref _workersLeft) != 0) return;
        _done = true;
        double ms = Stopwatch.GetElapsedTime(_started).TotalMilliseconds;
        _log.Info(FormattableString.Invariant($"code warm-up: {Compiled} methods compiled in {ms:0} ms ({Skipped} left to their first call)"));
    }

    // the list keeps the methods' raw handles, not the handles reflection gave: those hold the reflection objects,
    // and through them every type's member caches, for as long as the game keeps this warm-up
    private (IntPtr, RuntimeTypeHandle[]?)[] Gather()
    {
        var found = new List<(int Rank, RuntimeMethodHandle Method, RuntimeTypeHandle[]? Of)>();
        // generic types the game's fields close over value types (a pool keyed by an enum, a list of vectors):
        // their code is the game's own, compiled for those arguments only
        var closed = new Dictionary<Type, int>();
        foreach (var assembly in _assemblies)
        {
            Type?[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var type in types)
            {
                if (type is null || type.IsInterface || type.ContainsGenericParameters) continue;
                int rank = _rank(type);
                foreach (var m in type.GetMethods(Declared))
                    if (Compilable(m)) found.Add((rank, m.MethodHandle, null));
                foreach (var c in type.GetConstructors(Declared))
                    if (Compilable(c)) found.Add((rank, c.MethodHandle, null));
                foreach (var f in type.GetFields(Declared)) Close(f.FieldType, rank, closed, 0);
            }
        }
        foreach (var (type, rank) in closed)
        {
            var of = Array.ConvertAll(type.GetGenericArguments(), a => a.TypeHandle);
            foreach (var m in type.GetMethods(Declared))
                if (Compilable(m.IsGenericMethod ? null : m)) found.Add((rank, m.MethodHandle, of));
            foreach (var c in type.GetConstructors(Declared))
                if (Compilable(c)) found.Add((rank, c.MethodHandle, of));
        }
        // a stable sort: within a rank the assemblies' own order stays
        return found.OrderBy(f => f.Rank).Select(f => (f.Method.Value, f.Of)).ToArray();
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

    private static bool Compilable(MethodBase? m) =>
        m != null && !m.IsAbstract && !m.ContainsGenericParameters
        && (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
        && (m.Attributes & MethodAttributes.PinvokeImpl) == 0;

    private void Compile(IntPtr handle, RuntimeTypeHandle[]? of)
    {
        try
        {
            var method = RuntimeMethodHandle.FromIntPtr(handle);
            if (of is null) RuntimeHelpers.PrepareMethod(method);
            else RuntimeHelpers.PrepareMethod(method, of);
            Interlocked.Increment(ref _compiled);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException
            or InvalidOperationException or NotSupportedException or MissingMemberException)
        {
            Interlocked.Increment(ref _skipped);
        }
    }
}
