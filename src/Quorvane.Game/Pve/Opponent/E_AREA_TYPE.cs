namespace Quorvane.Game.Pve.Opponent;

/// <summary>Which of the safe stretches a walker wants.</summary>
public enum E_AREA_TYPE
{
    WIDE,
    NEAR,
    FAR,
}
