/*
 * Builds a new list of six sheets on each call, passing each sheet to the art classes that
 * describe its pictures, then the whole list to the background art.
 */
namespace Airship.Game.Art;

/// <summary>Which pictures go onto which atlas, in packing order.</summary>
internal static class ArtCatalogue
{
    public static List<ArtSheet> Sheets()
    {
        var battle = new ArtSheet(ArtNames.Atlases.Battle);
        ShipArt.Describe(battle);
        BulletArt.Describe(battle);
        PickupArt.Describe(battle);

        var effect = new ArtSheet(ArtNames.Atlases.Effect);
        EffectArt.Describe(effect);

        var venom = new ArtSheet(ArtNames.Atlases.Venom);
        VirusArt.Describe(venom);

        var ui = new ArtSheet(ArtNames.Atlases.Main);
        UiArt.Describe(ui);
        ScreenPictureArt.Describe(ui);

        var weapons = new ArtSheet(ArtNames.Atlases.Weapon);
        // ShipArt serves two sheets, battle through Describe and this one through DescribeIcons.
        ShipArt.DescribeIcons(weapons);

        var items = new ArtSheet(ArtNames.Atlases.BattleItemIcon);
        PickupArt.DescribeBattleItems(items);

        var sheets = new List<ArtSheet> { battle, effect, venom, ui, weapons, items };
        // Runs last because it takes the filled list, not one sheet; the same list is returned.
        BackgroundArt.Describe(sheets);
        return sheets;
    }
}
