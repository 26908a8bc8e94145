using System.Globalization;
using Airship.Engine.Core;

namespace Airship.Game.App;

/// <summary>
/// The remote value file: "variant|factor", the weapon-table variant (a whole number) and the difficulty factor
/// (a decimal number, invariant culture). Each value that does not read keeps its default, with a log line; a
/// factor must lie from <see cref="MinDifficulty"/> to <see cref="MaxDifficulty"/>, since it multiplies costs and
/// hit points and is saved with the player's data: a tiny one would make everything all but free.
/// </summary>
public readonly record struct RemoteValues(int WeaponJsonId, float Difficulty)
{
    public const int DefaultWeaponJsonId = 2;
    public const float DefaultDifficulty = 1.5f;
    public const float MinDifficulty = 0.1f;
    public const float MaxDifficulty = 10f;

    /// <summary>True for a factor the game may multiply costs and hit points by.</summary>
    public static bool IsUsableDifficulty(float d) => d >= MinDifficulty && d <= MaxDifficulty; // false for NaN

    public static RemoteValues Defaults => new(DefaultWeaponJsonId, DefaultDifficulty);

    /// <summary>Reads a body; an empty one (after trimming blanks, line ends and a byte-order mark) gives the defaults.</summary>
    public static RemoteValues Parse(string? body, Log log)
    {
        var text = Clean(body);
        if (text.Length == 0) return Defaults;
        var pieces = text.Split('|');
        int variant = DefaultWeaponJsonId;
        float difficulty = DefaultDifficulty;

        var first = Clean(pieces[0]);
        if (int.TryParse(first, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) variant = v;
        else log.Warn("remote values: the weapon table \"" + Short(first) + "\" is not a whole number; " + DefaultWeaponJsonId + " is kept");

        if (pieces.Length > 1)
        {
            var second = Clean(pieces[1]);
            if (float.TryParse(second, NumberStyles.Float, CultureInfo.InvariantCulture, out float d) && IsUsableDifficulty(d))
            {
                difficulty = d;
            }
            else
            {
                log.Warn("remote values: the difficulty \"" + Short(second) + "\" is not a number from "
                    + MinDifficulty.ToString(CultureInfo.InvariantCulture) + " to "
                    + MaxDifficulty.ToString(CultureInfo.InvariantCulture) + "; "
                    + DefaultDifficulty.ToString(CultureInfo.InvariantCulture) + " is kept");
            }
        }
        return new RemoteValues(variant, difficulty);
    }

    private static string Clean(string? s) => (s ?? "").Trim().Trim('\uFEFF').Trim();

    // a log line stays one short line whatever the server sent
    private static string Short(string s)
    {
        var cut = s.Length > 40 ? s.Substring(0, 40) + "..." : s;
        return cut.Replace('\n', ' ').Replace('\r', ' ');
    }
}
