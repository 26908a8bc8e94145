/*
 * Carries levels, balances and weapon choice as plain properties, with the ten weapon levels also
 * reachable by index, so a caller can loop over slots 0 to 9 through GetSlot and SetSlot.
 */
namespace Airship.Game.Data;

/// <summary>The player's progress as one JSON object (member order as declared), for a copy kept elsewhere.</summary>
public sealed class CloudSaveData
{
    public int lv { get; set; }
    /// <summary>
    /// Balances are text and start at "0", so a new object holds a readable number, not null.
    /// </summary>
    public string coin { get; set; } = "0";
    public string diamond { get; set; } = "0";
    public int mainSpeedLv { get; set; }
    public int mainFireLv { get; set; }
    /// <summary>
    /// weaponA_B sits in slot 2 × (A − 1) + (B − 1): weapon3_2 gives 2 × 2 + 1 = 5.
    /// </summary>
    public int weapon1_1 { get; set; }
    public int weapon1_2 { get; set; }
    public int weapon2_1 { get; set; }
    public int weapon2_2 { get; set; }
    public int weapon3_1 { get; set; }
    public int weapon3_2 { get; set; }
    public int weapon4_1 { get; set; }
    public int weapon4_2 { get; set; }
    public int weapon5_1 { get; set; }
    public int weapon5_2 { get; set; }
    public int coinLv { get; set; }
    public int offlinecoinlv { get; set; }
    public int weaponID { get; set; }
    public int openWeaponCount { get; set; }

    /// <summary>The ten weapon-level slots in order.</summary>
    public int GetSlot(int slot) => slot switch
    {
        0 => weapon1_1, 1 => weapon1_2, 2 => weapon2_1, 3 => weapon2_2, 4 => weapon3_1,
        5 => weapon3_2, 6 => weapon4_1, 7 => weapon4_2, 8 => weapon5_1, 9 => weapon5_2,
        _ => 0,
    };

    /// <summary>
    /// Must pair slots with properties exactly as GetSlot does, or a level reads back from another
    /// slot. Outside 0 to 9 nothing is written.
    /// </summary>
    public void SetSlot(int slot, int value)
    {
        switch (slot)
        {
            case 0: weapon1_1 = value; break;
            case 1: weapon1_2 = value; break;
            case 2: weapon2_1 = value; break;
            case 3: weapon2_2 = value; break;
            case 4: weapon3_1 = value; break;
            case 5: weapon3_2 = value; break;
            case 6: weapon4_1 = value; break;
            case 7: weapon4_2 = value; break;
            case 8: weapon5_1 = value; break;
            case 9: weapon5_2 = value; break;
        }
    }
}
