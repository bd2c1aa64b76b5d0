namespace Quorvane.Game.Battle.Units;

/// <summary>What struck a unit, which chooses the sound of the hit.</summary>
public enum E_PROJECTILE_TYPE
{
    NONE = -1,
    ARROW,
    END,
}
