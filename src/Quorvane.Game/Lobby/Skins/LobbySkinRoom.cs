/*
 * Shows one figure for each skin in a paged view and lets the player wear the one in the middle.
 * Initialize fills playerSkins in the order of the pages, so an index in that list is also a page
 * number, and paging, styling and submitting all rely on this. OnLateUpdate restyles the figures
 * from the scroll offset, while ChangePage sets the name, the arrows and the button for one page.
 * Submitting stores the chosen skin, starts its save and closes the popup.
 */
namespace Quorvane.Game.Lobby.Skins;

/// <summary>A carousel of the skins that the player owns; the one in the middle can be put on.</summary>
public sealed partial class LobbySkinRoom : GamePopup
{
    public const string Path = "Prefabs/Lobby/Skin/LobbySkinRoom";

    /// <summary>
    /// END lies one past the last skin, so the difference is the count only while the enum's values
    /// from M_0 on have no gaps.
    /// </summary>
    private const int SkinCount = E_SKIN.END - E_SKIN.M_0;
    private const float PageSpacing = 620;
    private const float NameFadeTime = 0.25f;

    // Each by the distance from the middle, in pages.
    private static readonly Curve CurveScale = Curve.Linear((0, 1), (1, 0.56f), (2, 0.36f));
    private static readonly Curve CurveColor = Curve.Linear((0, 1), (1, 0.55f), (2, 0.3f));
    /// <summary>
    /// OnLateUpdate signs this towards the middle: with page 0 in the middle, page 2 is 2 away and
    /// gets scale 0.36, colour 0.3 and pull -390.
    /// </summary>
    private static readonly Curve CurvePull = Curve.Linear((0, 0), (1, 70), (2, 390));

    private readonly List<LobbyPlayerSkin> playerSkins = [];
    private readonly PagedView pageScrollView = PagedView.Of("Carousel");
    private readonly Label textSkinCount = Kit.Label(size: 36).Named("SkinCount");
    private readonly Label textName = Kit.Title().Named("SkinName");
    private readonly CanvasGroup spotlight = new();
    private Button_QVN objMoveButton_L = null!;
    private Button_QVN objMoveButton_R = null!;
    private SceneObject objWornMark = null!;
    private Button_QVN submitButton = null!;
    private E_SKIN currentSkin = E_SKIN.NONE;

    public int CurrentPage => pageScrollView.Page;

    public override void Release()
    {
        base.Release();
        Utility.SafeReleaseSceneObject(playerSkins);
    }

    public void Initialize(List<E_SKIN> skins, E_SKIN current, E_CAMP camp, int bowID)
    {
        currentSkin = current;
        // An empty list still yields the current skin, so there is a page to show. Sorting by enum
        // value fixes the page order.
        foreach (var skin in skins.DefaultIfEmpty(current).Order())
        {
            var figure = GameResourceManager.LoadAndCreate<LobbyPlayerSkin>(
                LobbyPlayerSkin.Path,
                pageScrollView.Content
            );
            figure.Initialize(skin, camp, bowID, this);
            playerSkins.Add(figure);
        }

        // Counts the list as passed in, so a figure added only for an empty list is not counted.
        textSkinCount.Text = $"{skins.Count}/{SkinCount}";
        pageScrollView.GoTo(playerSkins.FindIndex(figure => figure.SkinType == current), animate: false);
        ActiveParticle(CurrentPage);
    }

    protected override void OnLateUpdate()
    {
        // A fraction while dragging: an offset of 310 gives 0.5, so pages 0 and 1 are both 0.5
        // away and are pulled by 35 in opposite directions.
        var middle = pageScrollView.Offset.X / PageSpacing;
        for (var page = 0; page < playerSkins.Count; page++)
        {
            var away = MathF.Abs(page - middle);
            var pull = CurvePull.Evaluate(away) * MathF.Sign(middle - page);
            playerSkins[page].SetLook(CurveScale.Evaluate(away), CurveColor.Evaluate(away), pull);
        }
    }

    private void OnDragStarted()
    {
        StopAllParticles();
        // ChangePage brings the name back, and a lone skin has no other page to change to, so its
        // name stays visible.
        if (playerSkins.Count > 1)
            FadeName(0);
    }

    private void ChangePage(int page)
    {
        var figure = playerSkins[page];
        AudioManager.Instance.PlayOneShot("EFX_Inventory_SkinSlide");
        textName.Text = TextTable.Text($"skin_name_{figure.CampType.ToKey()}_{figure.SkinType.ToKey()}");
        FadeName(1);
        ShowWorn(figure.SkinType == currentSkin);
        objMoveButton_L.SetActive(page > 0);
        objMoveButton_R.SetActive(page < playerSkins.Count - 1);
    }

    // The skin already worn cannot be put on again: its button says so, with a tick, and rests.
    private void ShowWorn(bool isWorn)
    {
        objWornMark.SetActive(isWorn);
        submitButton.Interactable = !isWorn;
        submitButton.Repaint(isWorn ? Hue.Steel : Hue.Gold);
        submitButton.Caption.Text = TextTable.Text(isWorn ? "deck_in_use" : "deck_equip");
    }

    private void FadeName(float alpha)
    {
        // Ends a fade still under way, or the fade out of a drag and the fade in of a page would
        // both drive the same alpha.
        Tween.KillAll(spotlight);
        textName.KillTweens();
        spotlight.TweenAlpha(alpha, NameFadeTime);
        textName.TweenAlpha(alpha, NameFadeTime);
    }

    private void ActiveParticle(int page)
    {
        for (var index = 0; index < playerSkins.Count; index++)
            playerSkins[index].SetActiveParticel(index == page);
    }

    /// <summary>
    /// No index equals -1, so the loop switches every figure's particles off.
    /// </summary>
    private void StopAllParticles() => ActiveParticle(-1);

    private void OnClickToButtonSubmit()
    {
        UserInfoMgr.Instance.SetCurrentSkin(playerSkins[CurrentPage].SkinType);
        // The save is not awaited: the lobby figure and the popup do not wait for its answer.
        UserInfoMgr.Instance.UpdateCurrentSkin().Forget();
        LobbyScene.InstanceLobby?.SpanwMySkinLobby();
        Dismiss();
    }
}
