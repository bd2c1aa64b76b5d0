namespace Quorvane.Game.Lobby.Mail;

/// <summary>One enclosure of a mail: its picture and how many.</summary>
public sealed class MailRewardSlot : Component
{
    private readonly Image icon;
    private readonly Label count;

    // The count has a band of its own under the picture, so that a long one does not run over it.
    private MailRewardSlot(float size) =>
        (icon, count) = (
            Kit.Icon(sprite: null, size * 0.64f).At(0, size * 0.12f),
            Kit.Label(size: MathF.Max(Kit.SmallestFont, size * 0.22f))
                .Named("Count")
                .Spanning(Anchor.Bottom, size * 0.3f)
        );

    public static MailRewardSlot[] Four(float size) => [Of(size), Of(size), Of(size), Of(size)];

    /// <summary>Without a reward the slot is hidden.</summary>
    public void Show(RewardInfo? reward)
    {
        Object.SetActive(reward is not null);
        if (reward is null)
            return;

        var camp = UserInfoMgr.Instance.GetCamp();
        icon.Sprite = SpriteAtlasManager.Instance.GetSprite(reward.rewardType, reward.id, camp, reward.quantity);
        count.Text = reward.rewardType == E_REWARD_TYPE.KEY ? $"x{reward.quantity}" : $"{reward.quantity}";
    }

    private static MailRewardSlot Of(float size)
    {
        var slot = new MailRewardSlot(size);
        return Kit.Well(size, size, slot.icon, slot.count).Object.Add(slot);
    }
}
