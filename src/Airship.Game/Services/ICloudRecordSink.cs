namespace Airship.Game.Services;

/// <summary>The cloud backend: saves records without the caller waiting, and reports nothing back.</summary>
public interface ICloudRecordSink
{
    /// <summary>Fire and forget; a failure is the sink's to log, never the caller's to handle.</summary>
    void Save(CloudRecord record);
}
