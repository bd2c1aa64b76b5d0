/*
 * Checks whether the player can use an offer, closes the popup, and leaves the refill to
 * StaminaManager. Videos are limited by a count kept in the account, soul stones by what the
 * player holds. A refused offer leaves the popup open.
 */
namespace Quorvane.Game.Lobby.Stamina;

/// <summary>Offers stamina for a video or for soul stones.</summary>
public sealed partial class PopupStaminaCharge : GamePopup
{
    private const string Path = "prefabs/Lobby/Popup/PopupStaminaCharge";

    private readonly Label textADSCount = Kit.Label(size: 40).Named("VideosLeft");

    private static UserInfoMgr Account => UserInfoMgr.Instance;
    /// <summary>
    /// Clamped, so a stored count above the maximum reads as 0 left and still meets the check for 0
    /// in OnClickToAdvertising.
    /// </summary>
    private static int VideosLeft => Math.Max(0, UserInfoMgr.MaxStaminaADSCount - Account.GetStaminaADSCount());

    public static PopupStaminaCharge Spawn() => Spawn<PopupStaminaCharge>(Path);

    public override void Initialize()
    {
        base.Initialize();
        textADSCount.Text = $"{VideosLeft}/{UserInfoMgr.MaxStaminaADSCount}";
    }

    /// <summary>
    /// Static, since the popup has been dismissed by the time the video ends. A video that was not
    /// earned changes nothing.
    /// </summary>
    private static void OnVideoEnded(bool isEarned)
    {
        if (isEarned)
            StaminaManager.Instance.RefillForVideo().Forget();
    }

    private void OnClickToAdvertising()
    {
        if (VideosLeft == 0)
        {
            SystemPopupMgr.SpawnSystemText(TextTable.Text("toast_limit_ads")).ContentsTextField.Color = Theme.Accent;
            return;
        }

        Dismiss();
        // A premium account gets the point at once, through the same callback that a finished
        // video uses.
        if (Account.userInfo.AcheivementInfoes.IsPremium)
            OnVideoEnded(isEarned: true);
        else
            AdsManagerController.Instance.ShowRewardVideo(OnVideoEnded);
    }

    private void OnClickToPrice()
    {
        if (!Account.IsExistCost(E_COST.SOULSTONE, StaminaManager.STAMINA_PRICE))
            return;
        Dismiss();
        StaminaManager.Instance.RefillForSoulStones().Forget();
    }
}
