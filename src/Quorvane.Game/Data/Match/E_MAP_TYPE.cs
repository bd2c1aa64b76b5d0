/*
 * Numbers the battlefields from 0, so END equals their count, 3.
 */
namespace Quorvane.Game.Data.Match;

/// <summary>A battlefield.</summary>
public enum E_MAP_TYPE
{
    NONE = -1,
    Hell,
    Heaven,
    Hestia,
    END,
}
