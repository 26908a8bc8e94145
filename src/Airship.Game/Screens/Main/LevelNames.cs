namespace Airship.Game.Screens.Main;

/// <summary>The three-letter code the level button shows: the first row whose bound is at least the level number.</summary>
public static class LevelNames
{
    private static readonly (int Bound, string Code)[] Rows =
    {
        (5, "ARI"), (10, "TAU"), (20, "GEN"), (40, "CMC"), (60, "LEO"), (80, "VIR"), (100, "LIB"), (120, "SCO"),
        (140, "SGR"), (160, "CAP"), (180, "AGR"), (200, "PSC"), (999, "EXT"),
    };

    /// <summary>The code of level number <paramref name="actualLevel"/>; null above the last bound (the text stays as it was).</summary>
    public static string? CodeOf(int actualLevel)
    {
        for (int i = 0; i < Rows.Length; i++)
            if (Rows[i].Bound >= actualLevel) return Rows[i].Code;
        return null;
    }
}
