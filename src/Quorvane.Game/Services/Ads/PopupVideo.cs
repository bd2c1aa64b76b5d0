/*
 * Plays a rewarded video's countdown in a popup. Card.Show creates the popup from the template
 * that Build makes and hands the playback to Play, which picks the picture and draws the first
 * state. From then on OnUpdate only reads the playback and redraws the bar, the label and the
 * claim button. Release and OnDestroy both finish through EndPlayback, which closes the playback
 * and lets go of it.
 */
using Quorvane.Online.Ads;

namespace Quorvane.Game.Services.Ads;

/// <summary>The card that stands in for a rewarded video: it counts down, and may be closed early without the reward.</summary>
public sealed class PopupVideo : Popup
{
    private const string Path = "Prefabs/SystemPopups/PopupVideo";
    private const float PictureWidth = 1152;
    private const float PictureHeight = 486;

    private VideoPlayback? playback;
    private int shownSeconds;

    public required Image Picture { private get; init; }
    public required Bar Progress { private get; init; }
    public required Label Status { private get; init; }
    public required Button_QVN ClaimButton { private get; init; }

    public override string GetSortingLayerName() => SortingLayers.SystemPopup;

    public override E_POPUP_TYPE GetPopupType() => E_POPUP_TYPE.SYSTEM_POPUP;

    public override void Release()
    {
        base.Release();
        EndPlayback();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EndPlayback();
    }

    protected override void OnUpdate()
    {
        if (playback is null)
            return;

        Progress.Value = 1 - playback.SecondsLeft / VideoPlayback.Seconds;
        // Rounded up, so 4.2 seconds left reads as 5, and 0 appears only once no time is left.
        var seconds = (int)MathF.Ceiling(playback.SecondsLeft);
        if (seconds == shownSeconds)
            return;

        shownSeconds = seconds;
        Status.Text = TextTable.Format("video_countdown", seconds);
        // Label and claim button lie in the same place, so exactly one of them is active at a
        // time.
        Status.SetActive(!playback.IsRewardEarned);
        ClaimButton.SetActive(playback.IsRewardEarned);
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new PopupVideo
        {
            Picture = Kit.Icon("background/artwork_angel", PictureWidth).Sized(PictureWidth, PictureHeight),
            Progress = Kit.Bar(Hue.Teal, PictureWidth).Anchored(Anchor.Bottom, 0, 180),
            Status = Kit.Label(size: 38).Sized(PictureWidth, 104).Anchored(Anchor.Bottom, 0, 50),
            ClaimButton = Kit.Button("video_claim", Hue.Gold, 420).Anchored(Anchor.Bottom, 0, 50).With(new PopIn()),
        };
        var logo = Kit.Icon("title/logo", 400).Sized(400, 175).Anchored(Anchor.BottomLeft, 24, 20);
        // The claim button and the close button both just dismiss the popup; whether the reward
        // was earned is known to the playback alone.
        var window = Kit.Window(
            Kit.Title("video_title"),
            PictureWidth + 128,
            850,
            Kit.Well(PictureWidth + 24, PictureHeight + 24, popup.Picture, logo).Anchored(Anchor.Top, 0, -92),
            popup.Progress,
            popup.Status,
            popup.ClaimButton.OnClick(popup.Dismiss),
            Kit.CloseButton(popup.Dismiss)
        );
        return Kit.Screen(Kit.Dim(), window).With(popup);
    }

    /// <summary>
    /// The -1 matches no countdown value, so the OnUpdate call below fills in the text and picks
    /// label or button at once.
    /// </summary>
    private void Play(VideoPlayback video)
    {
        (playback, shownSeconds) = (video, -1);
        Picture.Sprite = Sprite.Load($"background/artwork_{UserInfoMgr.Instance.GetCamp().ToKey()}");
        OnUpdate();
    }

    /// <summary>
    /// Setting the field to null makes a second call do nothing, so a playback is closed once even
    /// when Release and OnDestroy both run.
    /// </summary>
    private void EndPlayback()
    {
        playback?.Close();
        playback = null;
    }

    /// <summary>Opens the popup for the video service.</summary>
    internal sealed class Card : IVideoCard
    {
        public void Show(VideoPlayback playback) =>
            GameResourceManager.LoadAndCreate<PopupVideo>(Path, BaseScene.DontDestroyRoot).Play(playback);
    }
}
