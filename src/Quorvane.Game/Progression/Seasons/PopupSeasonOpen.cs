/*
 * Announces a new regular season. SpawnPopup starts the music and the effect, then spawns the
 * popup from the tree that Build registers under PATH; Initialize writes the season number and the
 * player's rank into it. A tap ends it through OnPointerClick, which gives the lobby its camp
 * music back and dismisses the popup.
 */
namespace Quorvane.Game.Progression.Seasons;

/// <summary>Announces a new war with its music, and the rank that the player enters it with. A tap closes it.</summary>
public sealed class PopupSeasonOpen : GamePopup, IClickable
{
    public const string PATH = "Prefabs/Lobby/Popup/PopupSeasonOpen";

    private readonly Label titleTextField = Kit.Title().Named("NewSeason");
    private readonly Label openTextField = Kit.Label(size: 64).Colored(Theme.Accent);
    private readonly Label contentsTextField = Kit.Paragraph(size: 32).Aligned(Anchor.Center);
    private readonly Label rankTitleTextField = Kit.Label(size: 30).Colored(Theme.SoftText);
    private readonly UI_Rank rank = UI_Rank.Build(size: 220);

    public static PopupSeasonOpen SpawnPopup()
    {
        // The sound belongs to this method, not to Initialize: a popup spawned by another way
        // would open silently.
        AudioManager.Instance.PlayBGM("BGM_Seosen", E_MUSIC_TRANSITION.Swift, 0);
        AudioManager.Instance.PlayOneShot("EFX_Season_Start");
        return Spawn<PopupSeasonOpen>(PATH);
    }

    /// <summary>The back key leaves it: only a tap ends the announcement and its music.</summary>
    public override void Initialize()
    {
        base.Initialize();
        EnabledEscape = false;
        // Reads currentSeason, not mySeason as the result panel does; without one, 0 is passed as
        // the season number.
        var number = SeasonMgr.GetRegularSeasonNum(SeasonMgr.currentSeason?.SeasonNum ?? 0);
        titleTextField.Text = TextTable.GetTextContainOrdinal("powerwar_title", number) ?? "";
        openTextField.Text = TextTable.Text("season_initiate");
        contentsTextField.Text = TextTable.GetTextContainOrdinal("season_initiateinfo000", number) ?? "";
        rankTitleTextField.Text = TextTable.Text("season_starttier");
        rank.InitializeMyRank(viewScore: true, viewRankNum: false);
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        // Outside the lobby InstanceLobby is null, and the tap just closes the popup.
        LobbyScene.InstanceLobby?.PlayCampBGM();
        Dismiss();
    }

    [Template(PATH)]
    private static SceneObject Build()
    {
        // The field initializers make the labels, so the instance must exist before the tree that
        // holds them; Initialize later writes to these same labels.
        var popup = new PopupSeasonOpen();
        return Kit.Screen(
                Kit.Dim(),
                Kit.Rays(Theme.Accent.WithAlpha(0.4f), 1200).At(0, 120),
                Kit.Window(
                    popup.titleTextField,
                    1000,
                    720,
                    popup.openTextField.Sized(900, 90).Anchored(Anchor.Top, 0, -130),
                    popup.contentsTextField.Sized(860, 110).Anchored(Anchor.Top, 0, -230),
                    popup.rank.At(0, -80),
                    popup.rankTitleTextField.Sized(600, 44).Anchored(Anchor.Bottom, 0, 24)
                )
            )
            .With(popup);
    }
}
