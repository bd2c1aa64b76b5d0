namespace Quorvane.Game.Battle.Map;

/// <summary>Whose half of the field a stretch of ground is, as this client sees it.</summary>
public enum E_GROUND_OWNER
{
    NONE = -1,
    MY,
    OTHER,
    BOSS,
    END,
}
