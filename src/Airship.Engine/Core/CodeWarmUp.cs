using System.Reflection;
using System.Runtime.CompilerServices;

namespace Airship.Engine.Core;

/// <summary>
/// Compiles the game's code ahead of its first use, on a worker thread. The first level otherwise pays for it inside
/// its steps: the first virus of each kind, the first hit, the first pickup each stall a step by tens of milliseconds
/// while their code is compiled and their types load. Generic code is left out (it has no one form to compile).
/// A method that fails to compile here is simply compiled on first use, as it would have been.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling every non-generic method and constructor of <paramref name="assemblies"/>; the task ends when all are done.</summary>
    public static Task Start(Log log, params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(log);
        var list = (Assembly[])assemblies.Clone();
        return Task.Factory.StartNew(() =>
        {
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            int count;
            try { count = Prepare(log, list); }
            catch (Exception e)
            {
                // nothing is lost: what was not compiled here is compiled on first use
                log.Warn("code warm-up stopped early: " + e.Message);
                return;
            }
            log.Info("code warm-up: " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " methods in "
                + System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Compiles them on this thread; how many methods were compiled.</summary>
    public static int Prepare(Log log, params Assembly[] assemblies)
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
            count += PrepareTypes(types);
        }
        return count;
    }

    internal static int PrepareTypes(IEnumerable<Type> types)
    {
        int count = 0;
        foreach (var type in types)
        {
            if (type.IsGenericTypeDefinition || type.IsInterface) continue;
            foreach (var method in type.GetMethods(Declared)) count += PrepareOne(method);
            foreach (var ctor in type.GetConstructors(Declared)) count += PrepareOne(ctor);
        }
        return count;
    }

    private static int PrepareOne(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return 0;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException
            or MissingMethodException or InvalidProgramException or NotSupportedException)
        {
            return 0;
        }
    }
}
