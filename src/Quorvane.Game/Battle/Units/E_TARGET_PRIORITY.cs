namespace Quorvane.Game.Battle.Units;

/// <summary>Shooters aim at the highest first.</summary>
public enum E_TARGET_PRIORITY
{
    NONE = -1,
    UNIT,
    DECOY,
    END,
}
