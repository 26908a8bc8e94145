using Airship.Engine.Mvc;

namespace Airship.TestSupport;

/// <summary>
/// Hears the notification names a test lists and keeps each with its body and the frame it came in, in arrival
/// order. Each recorder registers under its own mediator name, so several can listen side by side.
/// </summary>
public sealed class NoteRecorder : Mediator
{
    private readonly string[] _names;

    /// <param name="names">What to hear; at least one, since a recorder that hears nothing passes every
    /// "was not sent" check.</param>
    public NoteRecorder(params string[] names) : base("TEST_NOTE_RECORDER_" + Guid.NewGuid().ToString("N"))
    {
        if (names is null || names.Length == 0)
            throw new ArgumentException("name the notifications to record", nameof(names));
        _names = names;
    }

    /// <summary>What was heard, oldest first.</summary>
    public List<(string Name, object? Body, long Frame)> Notes { get; } = new();

    /// <summary>Gives the frame number stamped on each note (0 unless set).</summary>
    public Func<long> Frame { get; set; } = () => 0;

    /// <summary>The names heard, oldest first.</summary>
    public string[] Names => Notes.ConvertAll(n => n.Name).ToArray();

    public int Count(string name) => Notes.Count(n => n.Name == name);

    /// <summary>The bodies sent with <paramref name="name"/>, oldest first.</summary>
    public object?[] Bodies(string name) => Notes.Where(n => n.Name == name).Select(n => n.Body).ToArray();

    public void Clear() => Notes.Clear();

    public override string[] ListNotificationInterests() => _names;

    public override void HandleNotification(Notification notification) =>
        Notes.Add((notification.Name, notification.Body, Frame()));
}
