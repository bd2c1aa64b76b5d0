/*
 * Fills the player's card from the account's record. Initialize only starts listening for a new
 * name; whoever opens the card must also call SetPlayerInfoes, which writes the portrait, health,
 * name, code, rank, progress and statistics in one go. After that only the name follows changes by
 * itself, through SetName, until Release or OnDestroy ends the listening.
 */
namespace Quorvane.Game.Lobby.PlayerCard;

/// <summary>The player's own card: name, code, health, rank and records.</summary>
public sealed partial class LobbyPlayerInfo : GamePopup
{
    public const string Path = "Prefabs/Lobby/PlayerInfo/LobbyPlayerInfo";

    private readonly Image portrait = Kit.Icon(sprite: null, 170);
    private readonly Label nameTextField = Kit.Label(size: 54).Named("ProfileName").Verbatim();
    private readonly Label userCodeTextField = Kit.Text(size: 26).Named("UserCode").Verbatim();
    private readonly Label hpAmountTextField = Kit.Label(size: 44).Named("Health");
    private readonly Label rankQuantityTextField = Kit.Label(size: 26).Named("RankProgress");
    private readonly Bar rankProgressBar = Kit.Bar(Hue.Gold, 340, 44);
    private readonly UI_Rank rank = UI_Rank.Build(size: 240);
    /// <summary>
    /// Six tags, named Stat1 to Stat6, in the order in which SetTags lists its values.
    /// </summary>
    private readonly UI_PlayerInfoTag[] tags = [.. Enumerable.Range(1, 6).Select(i => UI_PlayerInfoTag.Of($"Stat{i}"))];

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    /// <summary>The score of the next rank; above them all, that of the highest one that a score alone can earn.</summary>
    public static int TargetScore(int score)
    {
        var ranges = RankTable.Instance.RankRanges;
        // Takes the first range that starts above the score, so the table must ascend. With starts
        // at 0, 100 and 300, a score of 100 already aims at 300. Past the last start it falls back
        // to the last range whose minRankNum is 0, and at least one such range must exist.
        return (
            ranges.FirstOrDefault(range => range.minScore > score) ?? ranges.Last(range => range.minRankNum == 0)
        ).minScore;
    }

    public override void Initialize()
    {
        base.Initialize();
        // A name that changes while the card is open is shown at once.
        Account.CallbackChangeName += SetName;
    }

    public override void Release()
    {
        base.Release();
        StopListening();
    }

    public void SetPlayerInfoes()
    {
        var record = Account.userInfo;
        portrait.Sprite = Reward.GetSkinIcon(Account.GetCurrentSkin(), Account.GetCamp());
        hpAmountTextField.Text = $"{DatabaseMgr.Instance.GetPlayerHP(record.SkillInfoes, record.BowInfoes)}";
        SetName(record.PlayerInfo.UserName);
        userCodeTextField.Text = Account.userID;
        rank.InitializeMyRank(viewScore: true, viewRankNum: false);
        SetRankProgressBar(record.SeasonData.Score);
        SetTags(record.PlayerInfo);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Release may have done this already; removing a handler twice does no harm.
        StopListening();
    }

    private void StopListening() => UserInfoMgr.Existing?.CallbackChangeName -= SetName;

    private void SetName(string name) => nameTextField.Text = name;

    private void SetRankProgressBar(int score)
    {
        var target = TargetScore(score);
        rankQuantityTextField.Text = $"{score}/{target}";
        // Measured from zero, not from the start of the current rank: 150 of 300 fills half the
        // bar.
        rankProgressBar.Value = Mathx.InverseLerp(0, target, score);
    }

    private void SetTags(PlayerInfo player)
    {
        var games = player.TotalWin + player.TotalLose;
        // The picture of the kill count shows the opposing camp; a player of any camp but ANGEL
        // gets ANGEL as the foe.
        var foe = Account.GetCamp() == E_CAMP.ANGEL ? E_CAMP.DEVIL : E_CAMP.ANGEL;
        (string Icon, string Key, string Value)[] stats =
        [
            ("playtimes", "my_playtimes", $"{games}"),
            ("overpowerkill", "my_overpowerkill", $"{player.BestOverwhelming}"),
            ("winstreak", "my_winstreak", $"{player.BestWinningStreak}"),
            ("contribution", "season_highest", $"{player.BestSeasonScore}"),
            ($"killcount_{foe.ToKey()}", "my_killcount", $"{player.BestSeasonWin}"),
            ("winingrate", "my_winrate", $"{(games <= 0 ? 0 : Math.Clamp(100L * player.TotalWin / games, 0, 100))}%"),
        ];
        // Paired by position, and Zip stops at the shorter side, so a seventh statistic would not
        // appear without a seventh tag. The win rate is worked out in 64 bits and rounded down: 2
        // wins in 3 games give 66%, and no games give 0%.
        foreach (var (tag, (icon, key, value)) in tags.Zip(stats))
        {
            var sprite = SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.LOBBY, $"icon_player_{icon}");
            tag.Initialize(sprite, TextTable.Text(key), value);
        }
    }

    private void OnClickCopyCodeButton()
    {
        SystemPopupMgr.SpawnSystemText(E_SYSTEM_TEXT_TYPE.NOTICE_COPY_CODE);
        // Copies the label's text, so the player gets just the code that the card shows.
        Utility.CopyToClipboard(userCodeTextField.Text);
    }
}
