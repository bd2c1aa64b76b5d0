namespace Quorvane.Game.Pve.Boss.Skills;

/// <summary>Which of the archers a throw is aimed at.</summary>
public enum E_PLAYER_DETECT_TYPE
{
    NEAR,
    FAR,
    ALL,
    CENTER,
    RANDOM,
    NONE,
}
