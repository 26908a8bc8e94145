using System.Runtime.CompilerServices;

namespace Airship.Game.Data;

/// <summary>The ten secondary-weapon level slots (two per weapon), stored inline so a snapshot is one plain value.</summary>
[InlineArray(PlayerData.WeaponSlotCount)]
public struct WeaponLevelArray
{
    private int _slot0;
}
