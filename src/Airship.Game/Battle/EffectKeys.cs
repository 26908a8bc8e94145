namespace Airship.Game.Battle;

/// <summary>The ids the spawners are registered under, so viruses and bullets can ask for "effect 2" by number.</summary>
public static class EffectKeys
{
    public const uint EFF_BOMB_ACTION = 1;
    public const uint EFF_HIT_0 = 2;
    public const uint EFF_HIT_1 = 3;
    public const uint EFF_HIT_2 = 4;
    public const uint EFF_HIT_3 = 5;
    public const uint EFF_HIT_4 = 6;
    public const uint EFF_HIT_5 = 7;
}
