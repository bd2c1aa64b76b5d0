namespace Quorvane.Game.Framework.Utilities;

/// <summary>The colour variants of a lobby sprite, named by their last word.</summary>
public enum E_UI_COLOR_TYPE
{
    WHITE,
    YELLOW,
    BLOOD,
    GALAXY,
    LEAF,
    SKY,
    BRONZE,
    SILVER,
    GOLD,
    DARK,
}
