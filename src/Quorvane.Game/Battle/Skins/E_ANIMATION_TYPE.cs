namespace Quorvane.Game.Battle.Skins;

/// <summary>The kinds of an archer's animations; the START_ and END_ values only fence the groups.</summary>
public enum E_ANIMATION_TYPE
{
    NONE = -1,
    START_IDLE,
    IDLE,
    DISCONNECTED_IDLE,
    END_IDLE,
    START_MOVE,
    RUN,
    DISCONNECTED_MOVING,
    END_MOVE,
    START_ATTACK,
    AIM,
    SHOT,
    DASH_SHOT_SKILL,
    BACK_DASH_SHOT_SKILL,
    JUMP_SHOT_SKILL,
    ARCH_SHOT_SKILL,
    STRAIGHT_SHOT_SKILL,
    HIGH_SHOT_SKILL,
    CONCENTRATE_SKILL,
    JUMP_SHOT_ROLLING_SKILL,
    END_ATTACK,
    START_FINISH,
    VICTORY,
    DEFEATEED,
    END_FINISH,
    END,
}
