using static Quorvane.Game.Data.Rewards.E_REWARD_TYPE;

namespace Quorvane.Game.Progression.Rewards;

/// <summary>Shows what has just been granted, a card for each tap.</summary>
public sealed partial class PopupReward : RevealPopup, IClickable
{
    public const string PATH = "Prefabs/Lobby/Popup/PopupReward";

    /// <summary>Changes no record: apply the bundle first. With nothing to show it is dismissed at once.</summary>
    public static PopupReward Spawn(RewardData data, Action? callbackDismiss = null)
    {
        var popup = Spawn<PopupReward>(PATH);
        popup.Initialize(data, callbackDismiss);
        return popup;
    }

    /// <summary>Adds and saves currencies behind the wait spinner, and shows them if that succeeds.</summary>
    /// <param name="alongside">As for <see cref="AddRewardDatas"/>.</param>
    public static async Task<bool> SpawnRewardPopup(
        RewardData data,
        Action? callbackDismiss = null,
        Dictionary<string, object?>? alongside = null
    )
    {
        var scene = BaseScene.Instance;
        LobbyScene.ShowPopupWait(scene.PopupRoot, true);
        var isSaved = await AddRewardDatas(data, alongside);
        if (!scene.Exists())
            return isSaved;

        LobbyScene.ShowPopupWait(scene.PopupRoot, false);
        if (isSaved)
            Spawn(data, callbackDismiss);
        return isSaved;
    }

    public void Initialize(RewardData data, Action? callbackDismiss)
    {
        CallbackOnDismiss += _ => callbackDismiss?.Invoke();
        SpawnItems(data.listRewardData.Where(HasCard));
        if (ShowNextItem())
            Stage.Play(LootingEffects.Glow);
        else
            Dismiss();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!IsRevealing && !ShowNextItem())
            Dismiss();
    }

    private static bool HasCard(RewardInfo info)
    {
        var account = UserInfoMgr.Instance;
        var total = info.rewardType switch
        {
            BOW => account.GetBowQuantity(info.id),
            SKILL => account.GetSkillQuantity(info.id),
            KEY => account.GetUserKey((E_KEY)info.id),
            COST or SKIN => info.quantity,
            _ => 0,
        };
        if (total == 0)
            Log.Warning($"Null reference exaption : ItemCard_UI({info.id})");
        return total != 0;
    }

    [Template(PATH)]
    private static SceneObject Build()
    {
        var popup = new PopupReward();
        return Kit.Screen(popup.Backdrop, popup.Stage, popup.Caption).With(popup);
    }
}
