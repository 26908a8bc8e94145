namespace Airship.Game.Services;

/// <summary>One record for the cloud backend: a class name and named fields in the order they were set.</summary>
public sealed class CloudRecord
{
    private readonly List<KeyValuePair<string, object>> _fields = new();

    public CloudRecord(string className)
    {
        ClassName = className ?? throw new ArgumentNullException(nameof(className));
    }

    public string ClassName { get; }

    public IReadOnlyList<KeyValuePair<string, object>> Fields => _fields;

    /// <summary>Sets a field (text, whole number, float or flag); setting it again replaces the value in place.</summary>
    public CloudRecord Set(string field, object value)
    {
        ArgumentNullException.ThrowIfNull(field);
        value ??= "";
        for (int i = 0; i < _fields.Count; i++)
        {
            if (!string.Equals(_fields[i].Key, field, StringComparison.Ordinal)) continue;
            _fields[i] = new(field, value);
            return this;
        }
        _fields.Add(new(field, value));
        return this;
    }

    /// <summary>The value of a field, or null when it was never set.</summary>
    public object? Get(string field)
    {
        for (int i = 0; i < _fields.Count; i++)
            if (string.Equals(_fields[i].Key, field, StringComparison.Ordinal)) return _fields[i].Value;
        return null;
    }
}
