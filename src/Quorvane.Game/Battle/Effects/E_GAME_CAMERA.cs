namespace Quorvane.Game.Battle.Effects;

/// <summary>The cameras that a scene can register with its effects.</summary>
public enum E_GAME_CAMERA
{
    NONE = -1,
    UI,
    OBJECT,
    Effect,
    END,
}
