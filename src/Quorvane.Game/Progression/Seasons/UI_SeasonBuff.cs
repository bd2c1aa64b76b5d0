/*
 * Turns the leading camp and both camps' buffs into texts and one icon. Initialize works out each
 * camp's result with ResultOf, and the title, sentence and amount all follow from that result, so
 * the three can't disagree. The static helpers keep no state, and the lobby's card uses several of
 * them to word the same standing for one camp only.
 */
namespace Quorvane.Game.Progression.Seasons;

/// <summary>Both camps' buffs side by side: the leaders' extra stones and the trailers' extra critical hits.</summary>
public sealed partial class UI_SeasonBuff : Component
{
    public required Image BuffImage { get; init; }
    public required Label AngelBuffTitleTextField { get; init; }
    public required Label AngelBuffTypeTextField { get; init; }
    public required Label AngelBuffAmountTextField { get; init; }
    public required Label DevilBuffTitleTextField { get; init; }
    public required Label DevilBuffTypeTextField { get; init; }
    public required Label DevilBuffAmountTextField { get; init; }

    /// <param name="winCamp"><see cref="E_CAMP.NONE"/> while the camps are even.</param>
    public void Initialize(E_CAMP winCamp, SeasonBuffInfo angelBuffInfo, SeasonBuffInfo devilBuffInfo)
    {
        // Both levels are handed over because GetIcon picks the one that belongs to the leader;
        // the trailing camp's level has no effect on the icon.
        BuffImage.Sprite = GetIcon(winCamp, angelBuffInfo.buffLevel, devilBuffInfo.buffLevel);
        Fill(E_CAMP.ANGEL, angelBuffInfo, AngelBuffTitleTextField, AngelBuffTypeTextField, AngelBuffAmountTextField);
        Fill(E_CAMP.DEVIL, devilBuffInfo, DevilBuffTitleTextField, DevilBuffTypeTextField, DevilBuffAmountTextField);

        void Fill(E_CAMP camp, SeasonBuffInfo buff, Label title, Label type, Label amount)
        {
            // Both calls compare against the same winCamp, so the results mirror each other: with
            // ANGEL leading, the angels get WIN and the devils LOSE, while NONE gives DRAW to
            // both.
            var result = ResultOf(camp, winCamp);
            title.Text = GetBuffTitleStr(result, buff.buffLevel, camp);
            type.Text = GetBuffInfoStr(result);
            amount.Text = GetBuffAmountStr(result, buff);
        }
    }

    /// <summary>How <paramref name="camp"/> stands while <paramref name="winCamp"/> leads.</summary>
    public static E_RESULT ResultOf(E_CAMP camp, E_CAMP winCamp) =>
        winCamp == E_CAMP.NONE ? E_RESULT.DRAW
        : winCamp == camp ? E_RESULT.WIN
        : E_RESULT.LOSE;

    /// <summary>
    /// The numeral is joined to the translated title with no separator here, so level 3 puts "III"
    /// straight after the text. A draw ignores both the level and the camp.
    /// </summary>
    public static string GetBuffTitleStr(E_RESULT resultType, int buffLevel, E_CAMP camp) =>
        resultType switch
        {
            E_RESULT.WIN => TextTable.Text($"powerwarbuff_win_{camp.ToKey()}") + Utility.ToRomanNumeral(buffLevel),
            E_RESULT.LOSE => TextTable.Text($"powerwarbuff_lose_{camp.ToKey()}") + Utility.ToRomanNumeral(buffLevel),
            _ => TextTable.Text("powerwarbuff_draw"),
        };

    /// <summary>
    /// Needs only the result, as the sentence is the same for either camp. Anything but WIN or LOSE
    /// reads as a draw.
    /// </summary>
    public static string GetBuffInfoStr(E_RESULT resultType) =>
        TextTable.Text(
            resultType switch
            {
                E_RESULT.WIN => "powerwarbuff_wininfo",
                E_RESULT.LOSE => "powerwarbuff_loseinfo",
                _ => "powerwarbuff_drawinfo",
            }
        );

    /// <summary>
    /// Win and loss have their own lobby texts, but a draw shares its key with GetBuffInfoStr, so
    /// changing that text changes both places.
    /// </summary>
    public static string GetLobbyBuffInfoStr(E_RESULT resultType) =>
        TextTable.Text(
            resultType switch
            {
                E_RESULT.WIN => "powerwarbuff_wininfo_lobby",
                E_RESULT.LOSE => "powerwarbuff_loseinfo_lobby",
                _ => "powerwarbuff_drawinfo",
            }
        );

    /// <summary>
    /// A draw gives a dash whatever the buff holds. Otherwise the buff's type, not the result,
    /// decides on the per cent sign: an amount of 5 reads "+5%" for ADD_CRITICAL and "+5" for other
    /// types.
    /// </summary>
    public static string GetBuffAmountStr(E_RESULT result, SeasonBuffInfo seasonBuffInfo) =>
        result == E_RESULT.DRAW ? "-"
        : seasonBuffInfo.buffType == E_SEASON_BUFF.ADD_CRITICAL ? $"+{seasonBuffInfo.buffAmount}%"
        : $"+{seasonBuffInfo.buffAmount}";

    /// <summary>The leading camp's emblem at its level, or the even one.</summary>
    public static Sprite? GetIcon(E_CAMP winCamp, int angelBuffLevel, int devilBuffLevel) =>
        SpriteAtlasManager.Instance.GetSprite(
            E_SPRITE_ATLAS.LOBBY,
            winCamp switch
            {
                E_CAMP.NONE => "Icon_buff_draw",
                E_CAMP.ANGEL => string.Format("Icon_buff_{0}_{1}", "angel", angelBuffLevel),
                _ => string.Format("Icon_buff_{0}_{1}", "devil", devilBuffLevel),
            }
        );
}
