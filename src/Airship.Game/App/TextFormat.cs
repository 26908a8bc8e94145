using System.Globalization;
using Airship.Engine.Core;

namespace Airship.Game.App;

/// <summary>
/// Fills "{0}"-style placeholders of interface texts. A text with a bad placeholder (a stray "{1}", a lone
/// brace) must not take a screen down: it is logged once and shown with the placeholders it can fill.
/// Numbers are written culture-invariant.
/// </summary>
public sealed class TextFormat
{
    private readonly Log _log;

    public TextFormat(Log log) => _log = log;

    public string Format(string? format, object? arg0)
    {
        if (format == null) return "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, arg0);
        }
        catch (FormatException)
        {
            return Fallback(format, arg0, null, null, 1);
        }
    }

    public string Format(string? format, object? arg0, object? arg1)
    {
        if (format == null) return "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, arg0, arg1);
        }
        catch (FormatException)
        {
            return Fallback(format, arg0, arg1, null, 2);
        }
    }

    public string Format(string? format, object? arg0, object? arg1, object? arg2)
    {
        if (format == null) return "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, arg0, arg1, arg2);
        }
        catch (FormatException)
        {
            return Fallback(format, arg0, arg1, arg2, 3);
        }
    }

    private string Fallback(string format, object? arg0, object? arg1, object? arg2, int count)
    {
        _log.Once("TextFormat:" + format, "Text has a bad placeholder for " + count + " value(s): \"" + format + "\"");
        var text = format.Replace("{0}", Text(arg0));
        if (count > 1) text = text.Replace("{1}", Text(arg1));
        if (count > 2) text = text.Replace("{2}", Text(arg2));
        return text;
    }

    private static string Text(object? arg) =>
        arg is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : arg?.ToString() ?? "";
}
