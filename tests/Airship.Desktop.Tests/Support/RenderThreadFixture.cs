using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Airship.Desktop.Tests.Support;

/// <summary>
/// One thread for every Raylib call of the test run. Raylib belongs to the thread that opened its window:
/// from any other thread (an xunit worker after an await, say) read-back pixels come back black or the
/// driver crashes. Tests hand their window work to <see cref="Run{T}"/> and wait for it.
/// </summary>
public sealed class RenderThreadFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;

    /// <param name="diagnostics">Hears why the window tests are skipped here: a skip reason alone shows only at
    /// detailed verbosity, and a whole skipped collection should say so in every run.</param>
    public RenderThreadFixture(IMessageSink diagnostics)
    {
        if (WindowEnvironment.SkipReason() is { } reason)
            diagnostics.OnMessage(new DiagnosticMessage("window tests skipped: " + reason));
        _thread = new Thread(Loop) { IsBackground = true, Name = "render" };
        _thread.Start();
    }

    public int ThreadId => _thread.ManagedThreadId;

    public T Run<T>(Func<T> work)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public void Run(Action work) => Run(() => { work(); return 0; });

    private void Loop()
    {
        foreach (var item in _work.GetConsumingEnumerable()) item();
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(10));
        _work.Dispose();
    }
}
