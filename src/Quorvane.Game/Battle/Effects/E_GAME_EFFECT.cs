namespace Quorvane.Game.Battle.Effects;

/// <summary>An effect's category, which is also the folder of its template.</summary>
public enum E_GAME_EFFECT
{
    NONE = -1,
    INTRO,
    LOBBY,
    INGAME,
    PVE,
    END,
}
