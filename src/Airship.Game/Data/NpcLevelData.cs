using System.Globalization;
using System.Text;
using System.Text.Json;
using Airship.Engine.Core;

namespace Airship.Game.Data;

/// <summary>
/// The story dialogues already shown (NpcLevel row ids, in the order first shown), so a dialogue that must not
/// repeat is shown once. Stored under "NpcLevelID" as a JSON integer array such as [3,7].
/// </summary>
public sealed class NpcLevelData
{
    public const string KeyNpcLevelID = "NpcLevelID";

    // the real list holds a few dozen ids; a longer text is not ours
    private const int MaxStoredLength = 64 * 1024;

    private readonly StoredSettings _stored;
    private readonly Log _log;
    private List<int> _npcLevelIDList = new();

    public NpcLevelData(StoredSettings stored, Log log)
    {
        _stored = stored ?? throw new ArgumentNullException(nameof(stored));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>The recorded ids in the order they were first recorded.</summary>
    public IReadOnlyList<int> Ids => _npcLevelIDList;

    /// <summary>Reads the stored list; an empty text gives an empty list, a text that is not an integer array gives one too (logged).</summary>
    public void LoadNpcLevelID()
    {
        _npcLevelIDList = new List<int>();
        string text = _stored.Text(KeyNpcLevelID, "");
        if (text.Length == 0) return;
        if (TryParse(text, _npcLevelIDList)) return;
        _npcLevelIDList.Clear();
        // the stored text stays as it is until a new id is recorded
        if (text.Length > 40) text = text.Substring(0, 40) + "...";
        _log.Warn("settings: " + KeyNpcLevelID + " holds \"" + text + "\", which is not a list of ids; starting with none shown");
    }

    /// <summary>Records <paramref name="id"/> unless it is there already, and stores the whole list.</summary>
    public void SaveNpcLevelID(int id)
    {
        if (_npcLevelIDList.Contains(id)) return;
        _npcLevelIDList.Add(id);
        _stored.SetText(KeyNpcLevelID, ToJson(_npcLevelIDList));
    }

    public bool Contains(int id) => _npcLevelIDList.Contains(id);

    internal static string ToJson(List<int> ids)
    {
        var sb = new StringBuilder(ids.Count * 4 + 2);
        sb.Append('[');
        for (int i = 0; i < ids.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(ids[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.Append(']').ToString();
    }

    /// <summary>Reads a JSON array of integers, dropping repeats; false for anything else.</summary>
    internal static bool TryParse(string text, List<int> into)
    {
        if (text.Length > MaxStoredLength) return false;
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { MaxDepth = 2 });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) return false;
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.EndArray) return !reader.Read();
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int id)) return false;
                if (!into.Contains(id)) into.Add(id);
            }
            return false;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
