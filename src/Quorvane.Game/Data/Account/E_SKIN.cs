namespace Quorvane.Game.Data.Account;

/// <summary>An archer's outfit; each camp has its own drawing of every one.</summary>
public enum E_SKIN
{
    NONE = -1,
    DISCONNECTED,
    M_0,
    F_0,
    M_1,
    F_1,
    M_2,
    F_2,
    M_3,
    F_3,
    ACHIEVEMENT_1,
    Ranking_1_4,
    RANKING_1_3,
    RANKING_1_2,
    RANKING_1_1,
    END,
}
