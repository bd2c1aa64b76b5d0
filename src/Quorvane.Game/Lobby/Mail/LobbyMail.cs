/*
 * Shows one mail in whichever look the template has built. Initialize stores the mail and the
 * submit callback, writes the texts, fills the reward slots and sets the read mark. A click hands
 * this view to the callback and then refreshes the mark. Parts that a look lacks are null or empty
 * and are passed over.
 */
namespace Quorvane.Game.Lobby.Mail;

/// <summary>The view of one mail: as an entry of the mailbox, or opened.</summary>
public sealed partial class LobbyMail : Labor
{
    public const string Path = "prefabs/lobby/mail/lobbyMail";

    private readonly Label textDateTime = Kit.Label(size: 24).Named("DaysLeft").Colored(Theme.Bad);
    private Label textTitle = null!;
    private Label textContents = null!;
    private Label? textRewardTitle;
    /// <summary>
    /// Negative means no limit, as GetLimitText defines it; the templates set a limit where space
    /// is short.
    /// </summary>
    private int maxTextTitleCount = -1;
    private int maxTextContentsCount = -1;
    private MailRewardSlot[] slots = [];
    private Image? imageEnvelope;
    private SceneObject? objUnread;
    private INode[] withRewards = [];
    private INode[] withoutRewards = [];
    private Action<LobbyMail>? callbackSubmitButton;

    public MailData? Data { get; private set; }

    /// <summary>Cuts a text after <paramref name="count"/> characters; a negative count is no limit.</summary>
    public static string GetLimitText(string text, int count) =>
        count < 0 || count >= text.Length
            ? text
            : $"{text[..(count > 0 && char.IsHighSurrogate(text[count - 1]) ? count - 1 : count)]}...";

    /// <summary>
    /// A reward with a type but a quantity of zero or less also counts as empty.
    /// </summary>
    public static bool IsNullOrEmpty(RewardInfo? reward) =>
        reward is null or { rewardType: E_REWARD_TYPE.NONE } or { quantity: <= 0 };

    public override void Initialize() { }

    /// <summary>
    /// After this a click does nothing, because the callback is gone together with the mail.
    /// </summary>
    public override void Release() => (Data, callbackSubmitButton) = (null, null);

    public void Initialize(MailData mail, E_LANGUAGE_CODE language, Action<LobbyMail> submit)
    {
        (Data, callbackSubmitButton) = (mail, submit);
        textTitle.Text = GetLimitText(mail.GetTitle(language), maxTextTitleCount);
        // Shortens the title that was already cut above: 50 characters become 44 and three dots in
        // the window, and here the first 36 and three dots.
        textRewardTitle?.Text = TextTable.Format("mail_title_reward", GetLimitText(textTitle.Text, 36));
        textContents.Text = GetLimitText(mail.GetContents(language), maxTextContentsCount);
        textDateTime.Text = DaysLeft(mail);

        RewardInfo?[] rewards = [mail.Reward_1, mail.Reward_2, mail.Reward_3, mail.Reward_4];
        // Slots keep their reward's position: an empty second reward gives the second slot null
        // and does not pull the third forward.
        foreach (var (slot, reward) in slots.Zip(rewards))
            slot.Show(IsNullOrEmpty(reward) ? null : reward);

        var hasRewards = !rewards.All(IsNullOrEmpty);
        Array.ForEach(withRewards, node => node.SetActive(hasRewards));
        Array.ForEach(withoutRewards, node => node.SetActive(!hasRewards));
        ShowWhetherRead();
    }

    private static string DaysLeft(MailData mail)
    {
        // Both dates must be readable for a text to appear, although just the end enters the sum.
        if (DateText.Parse(mail.ReceivedDateTime) is null || DateText.Parse(mail.ExtinctionDateTime) is not { } end)
            return "";
        // Days drops the part of a day, so the 1 counts the day that has begun: 36 hours left give
        // 1 + 1 = 2, and two minutes give 1.
        var days = (end - RealTimeMgr.Instance.dateTimeNow).Days + 1;
        return $"{days} {TextTable.Text("time_day")} {TextTable.Text("time_limit")}";
    }

    private void OnClickToSubmitButton()
    {
        // The callback goes first because it may mark the mail as read, which the next line then
        // shows.
        callbackSubmitButton?.Invoke(this);
        ShowWhetherRead();
    }

    private void ShowWhetherRead()
    {
        var isNew = Data is { isRead: false };
        objUnread?.SetActive(isNew);
        imageEnvelope?.Grey = !isNew;
    }
}
