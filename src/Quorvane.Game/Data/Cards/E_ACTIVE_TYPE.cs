namespace Quorvane.Game.Data.Cards;

/// <summary>How a skill reaches its target.</summary>
public enum E_ACTIVE_TYPE
{
    SELF,
    ARCH,
    AIR,
    STRAIGHT,
    ZONE,
}
