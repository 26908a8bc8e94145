namespace Airship.Game.App;

/// <summary>One row of the language table: a text id and its text in every column.</summary>
public sealed class LanguageStruct
{
    public int ID { get; set; }
    public string? En { get; set; }
    public string? Cn { get; set; }
    public string? Portuguese { get; set; }
    public string? Spanish { get; set; }
    public string? Korean { get; set; }
    public string? Traditional { get; set; }
    public string? RU { get; set; }
    public string? DE { get; set; }
}
