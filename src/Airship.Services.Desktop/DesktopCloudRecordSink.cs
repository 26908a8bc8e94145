using Airship.Game.Services;

namespace Airship.Services.Desktop;

/// <summary>The cloud backend of the desktop: every saved record as one line of "cloud-records.jsonl"; nothing is sent.</summary>
public sealed class DesktopCloudRecordSink : ICloudRecordSink
{
    public const string FileName = "cloud-records.jsonl";

    private readonly JsonLinesFile _file;

    public DesktopCloudRecordSink(JsonLinesFile file) => _file = file ?? throw new ArgumentNullException(nameof(file));

    public void Save(CloudRecord record)
    {
        if (record is null) return;
        _file.Write("record", json =>
        {
            json.WriteString("class", record.ClassName);
            json.WriteStartObject("fields");
            var fields = record.Fields;
            for (int i = 0; i < fields.Count; i++) JsonLinesFile.WriteValue(json, fields[i].Key, fields[i].Value);
            json.WriteEndObject();
        });
    }
}
