namespace Quorvane.Game.Pve.Boss;

/// <summary>The bosses, by the names of their templates.</summary>
public enum E_BOSS_ID
{
    NONE = -1,
    Hestia,
}
