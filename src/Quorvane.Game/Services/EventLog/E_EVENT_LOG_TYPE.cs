namespace Quorvane.Game.Services.EventLog;

/// <summary>The game's analytics events, which are sent under these names.</summary>
public enum E_EVENT_LOG_TYPE
{
    NONE = -1,
    STATE_CYCLE,
    QUEST_SUCCESS,
    QUEST_REWARD,
    LEVEL_REWARD,
    MAIL_REWARD,
    SEASON_REWARD,
    BOX_OPEN,
    MAR_PRIVATE_SHOW,
    PUR_STONE_SUCCESS,
    PUR_GOLD_SUCCESS,
    UPG_BOW,
    UPG_SKILL,
    UPG_ABILITIES,
    BAT_RESULT_1,
    BAT_RESULT_2,
    HUNT_RESULT,
    JP_TYPE_TEST,
    END,
}
