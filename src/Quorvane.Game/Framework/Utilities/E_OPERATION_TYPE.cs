namespace Quorvane.Game.Framework.Utilities;

/// <summary>How a stat, trait or buff value applies to its base. The INT forms are only shown without fractions.</summary>
public enum E_OPERATION_TYPE
{
    NONE,
    ADD,
    PERCENT,
    ADD_INT,
    PERCENT_INT,
}
