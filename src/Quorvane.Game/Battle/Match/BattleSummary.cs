/*
 * Gathers the match figures that quests ask about and turns them into the amount that one quest's
 * count rises by. Of reads the figures when it is called; the two Count methods then work from
 * this record and the card and rank tables. Amounts and yes-or-no conditions share one int result,
 * with Once giving 1 for a condition that is met. The order of the arms in CountForBattle matters:
 * those below the check of IsWin count only for a win.
 */
using static Quorvane.Game.Data.Quests.E_QUEST_TYPE;

namespace Quorvane.Game.Battle.Match;

/// <summary>How a match went for the local player, in the terms that the daily quests ask about.</summary>
public sealed record BattleSummary(bool IsWin, BattlePlayerInfo Mine, BattlePlayerInfo Other)
{
    public float Seconds { get; init; }
    /// <summary>
    /// A fraction, which WIN_PVP_MORE_HP multiplies by 100: 0.5 meets a condition of 50.
    /// </summary>
    public float HpRatio { get; init; }
    public int Shots { get; init; }
    public int SkillUses { get; init; }
    public int DamageDealt { get; init; }

    /// <summary>
    /// Needs both archers, so it can be called only after they have been spawned.
    /// </summary>
    public static BattleSummary Of(InGameMode match, bool isWin)
    {
        var (game, me) = (DatabaseMgr.Instance.gameData, match.MyPlayerMgr);
        return new(isWin, game.GetInfoes(isMine: true), game.GetInfoes(isMine: false))
        {
            Seconds = match.InGameTimer.ElapsedTime,
            HpRatio = me.HP.CurrentRatioHP,
            Shots = me.PlayerFire.DefualtShotCnt,
            SkillUses = me.PlayerFire.UseSkillCnt,
            DamageDealt = match.OtherPlayerMgr.HP.TotalDamage,
        };
    }

    /// <summary>What it adds to a quest that any kind of match counts for.</summary>
    public int CountForBattle(E_QUEST_TYPE type, int condition) =>
        type switch
        {
            SHOT_DEFAULT => Shots,
            TOTAL_DAMAGE => DamageDealt,
            PLAY_USE_SKILL => Once(HasSkill(condition)),
            PLAY_USE_BOW => Once(Mine.bow.ID == condition),
            _ when !IsWin => 0,
            WIN_USE_SKILL => Once(HasSkill(condition)),
            WIN_USE_BOW => Once(Mine.bow.ID == condition),
            WIN_LESS_USE_SKILL => Once(SkillUses <= condition),
            WIN_TIME_LIMIT => Once(Seconds <= condition),
            >= WIN_EQUIPE_SKILL_NORMAL and <= WIN_EQUIPE_SKILL_LEGEND => Once(
                CountSkills((E_GRADE_TYPE)(type - WIN_EQUIPE_SKILL_NORMAL)) >= condition
            ),
            _ => 0,
        };

    /// <summary>What it adds to a quest that only duels count for.</summary>
    public int CountForDuel(E_QUEST_TYPE type, int condition) =>
        Once(
            type switch
            {
                PLAY_PVP => true,
                LOSE_PVP => !IsWin,
                WIN_PVP => IsWin,
                WIN_PVP_MORE_HP => IsWin && HpRatio * 100 >= condition,
                WIN_PVP_MORE_HIGH_RANK => IsWin && RankIndex(Mine) < RankIndex(Other),
                _ => false,
            }
        );

    private static int Once(bool isMet) => isMet ? 1 : 0;

    /// <summary>
    /// A larger index is a higher rank, so a win with index 4 against 6 counts as beating a higher
    /// rank, and equal indexes do not.
    /// </summary>
    private static int RankIndex(BattlePlayerInfo player) => RankTable.Instance.GetRankIndex(player.score, player.rank);

    private bool HasSkill(int id) => Mine.skillInfos.Exists(card => card.ID == id);

    /// <summary>
    /// The caller gets the grade by subtracting WIN_EQUIPE_SKILL_NORMAL from the quest type, so
    /// those quest types must keep the same order as the grades, the first standing for grade value
    /// 0.
    /// </summary>
    private int CountSkills(E_GRADE_TYPE grade) =>
        Mine.skillInfos.Count(card => DatabaseMgr.Instance.cardData.GetGrade(card.ID, E_CARD_TYPE.SKILL) == grade);
}
