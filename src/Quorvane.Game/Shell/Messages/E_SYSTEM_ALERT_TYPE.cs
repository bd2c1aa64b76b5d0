namespace Quorvane.Game.Shell.Messages;

/// <summary>The alert boxes. Each has the texts "alertbox_title_" and "alertbox_contents_" and its name in lower case.</summary>
public enum E_SYSTEM_ALERT_TYPE
{
    NONE = -1,
    ADS_QUEST,
    ADS_STAMINA,
    ADS_DAILY_SHOP,
    ALERT_QUIT_GAME,
    ALERT_DISCONNECT_NETWORK,
    ALERT_DUPLICATE_LOGIN,
    ALERT_LOW_VERSION,
    ALERT_URGENT_NOTICE,
    ALERT_BEN,
    SEASON_COUNTING,
    PRESEASON_COUNTING,
    GOTO_SHOP,
    END,
}
