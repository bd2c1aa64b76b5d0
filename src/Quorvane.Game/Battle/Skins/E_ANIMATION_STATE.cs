namespace Quorvane.Game.Battle.Skins;

/// <summary>What an archer is broadly doing, as told by its animation.</summary>
public enum E_ANIMATION_STATE
{
    IDLE,
    MOVE,
    ATTACK,
    SKILL,
    HIT,
    STOP,
    FINISH,
}
