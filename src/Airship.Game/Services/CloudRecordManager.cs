using Airship.Game.App;

namespace Airship.Game.Services;

/// <summary>
/// Holds the user id written into cloud records: the random install id, never a device identifier. Its account,
/// level-pass and engagement hooks do nothing, and nothing here talks to the backend.
/// </summary>
public sealed class CloudRecordManager : Singleton
{
    private string? _uid;

    /// <summary>The user id of cloud records.</summary>
    public string uid => _uid ??= Game.Device.InstallId;

    protected override void OnCreated() => Game.Log.Info("-------uid = " + uid + "---------");

    /// <summary>Completes at once; no cloud call.</summary>
    public Task UpdateAccount() => Task.CompletedTask;

    public void PassLevel() { }

    public void Engage() { }
}
