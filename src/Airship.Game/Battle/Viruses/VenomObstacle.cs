namespace Airship.Game.Battle.Viruses;

/// <summary>
/// The obstacle virus: a solid body that other viruses glance off at 45 degrees. It has no behaviour of its own;
/// its flag puts it on the obstacle layer, which is the only layer virus pairs collide on.
/// </summary>
public sealed class VenomObstacle : VenomCommon
{
    public override bool IsObstacle => true;
}
