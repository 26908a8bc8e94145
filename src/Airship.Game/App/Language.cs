namespace Airship.Game.App;

/// <summary>
/// One display language: reads its column of the language table. Rows are taken by position (text id k is
/// row k - 1); the row's own ID is not consulted. An id outside the table reads "", and a cell that is
/// missing or blank in this column falls back to the English one, so a label is never blank for want of a
/// translation.
/// </summary>
public sealed class Language
{
    private readonly IReadOnlyList<LanguageStruct?> _rows;

    public Language(IReadOnlyList<LanguageStruct?>? rows, TextLanguage kind)
    {
        _rows = rows ?? Array.Empty<LanguageStruct?>();
        Kind = kind;
    }

    public TextLanguage Kind { get; }

    public string GetTxt(int id)
    {
        if (id < 1 || id > _rows.Count) return "";
        var row = _rows[id - 1];
        if (row == null) return "";
        var text = Cell(row, Kind);
        if (string.IsNullOrWhiteSpace(text)) text = row.En;
        return text ?? "";
    }

    private static string? Cell(LanguageStruct row, TextLanguage kind) => kind switch
    {
        TextLanguage.Cn => row.Cn,
        TextLanguage.Portuguese => row.Portuguese,
        TextLanguage.Spanish => row.Spanish,
        TextLanguage.Korean => row.Korean,
        TextLanguage.Traditional => row.Traditional,
        TextLanguage.RU => row.RU,
        TextLanguage.DE => row.DE,
        _ => row.En,
    };
}
