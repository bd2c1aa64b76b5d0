namespace Quorvane.Game.Battle.Firing;

/// <summary>How an archer aims its ordinary shots.</summary>
public enum E_AIM_TYPE
{
    ARCH,
    STRAIGHT,
}
