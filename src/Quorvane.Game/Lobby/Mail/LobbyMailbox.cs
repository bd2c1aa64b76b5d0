/*
 * Keeps the mailbox's list in step with the account's mails and runs the claim of a mail.
 * Initialize builds one entry per mail; a click on an entry opens a popup through ShowPopupMail,
 * and the popup's button leads to OnMailSubmit. That asks the server by the mail's key, and after
 * success rebuilds the list from the reloaded account and presents the rewards.
 */
namespace Quorvane.Game.Lobby.Mail;

/// <summary>Lists the player's mails, newest first, opens them and claims what they hold.</summary>
public sealed class LobbyMailbox : SheetPopup, IHighlight
{
    public const string Path = "prefabs/lobby/mail/lobbyMailbox";

    private readonly List<LobbyMail> lobbyMails = [];
    private readonly SceneObject rootScrollViewContent = Layout.Column("Mails", 8);
    private readonly SceneObject objMailEmpty = Node.Rect(
        "Empty",
        Kit.Glow(Theme.Line, 460).At(0, 60),
        Kit.Icon("icons/mail", 220).At(0, 60).With(new Sway { Reach = new(0, 8), Period = 3 }),
        Kit.Label("mail_empty", 38).Colored(Theme.SoftText).Sized(760, 60).At(0, -110)
    );

    /// <summary>
    /// Kept beside the entries because an entry knows its mail but not the key, which a claim
    /// needs.
    /// </summary>
    private Dictionary<string, MailData> datas = [];

    /// <summary>A mail was opened or claimed.</summary>
    public event Action? OnCallbackShowPopupMail;

    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static E_LANGUAGE_CODE Language => DatabaseMgr.Instance.languageCode;

    /// <summary>For developers: posts the player a mail with 100 gold that expires in two minutes.</summary>
    public static async Task<bool> TestMail()
    {
        // Both dates come from the server's clock, and without an answer no mail is posted.
        if (await GameWWWManager.Instance.GetServerTime() is not { } now)
            return false;

        var mail = new MailData
        {
            ReceivedDateTime = DateText.Format(now),
            ExtinctionDateTime = DateText.Format(now.AddMinutes(2)),
            Reward_1 = new(E_REWARD_TYPE.COST, (int)E_COST.GOLD, 100),
        };
        var number = Account.GetMailDatas().Count + 1;
        mail.Title_KO = mail.Title_EN = $"Test {number}";
        mail.Contents_KO = mail.Contents_EN = $"Test mail {number}";
        // The key is the server time down to the millisecond, formatted invariantly so that it
        // does not vary with the device's culture.
        return await Account.AddMailData(FormattableString.Invariant($"{now:MM-dd-yyyy-HH-mm-ss-fff}"), mail);
    }

    public bool IsHighlihgt() => Account.IsUnreadMail();

    public void Initialize(Dictionary<string, MailData> mails)
    {
        datas = mails;
        // The old entries are released first, since this runs again after a claim and would
        // otherwise list mails twice.
        Utility.SafeReleaseSceneObject(lobbyMails);
        // A mail whose date cannot be parsed has null here and sorts to the end.
        foreach (var mail in mails.Values.OrderByDescending(mail => DateText.Parse(mail.ReceivedDateTime)))
        {
            var entry = GameResourceManager.LoadAndCreate<LobbyMail>(LobbyMail.Path, rootScrollViewContent);
            entry.Initialize(mail, Language, ShowPopupMail);
            lobbyMails.Add(entry);
        }
        objMailEmpty.SetActive(mails.Count == 0);
    }

    /// <summary>What the mail held, once the account has been reloaded with it; null on any failure.</summary>
    private static async Task<List<RewardData>?> Claim(string key) =>
        await GameWWWManager.Instance.ReceiveRewardMail(key) is [_, ..] rewards
        && await Account.UpdateServerToLocalInfo()
        && await Account.UpdateServerToLocalMailDatas()
            ? rewards
            : null;

    [Template(Path)]
    private static SceneObject Build()
    {
        var mailbox = new LobbyMailbox();
        var list = Kit.ScrollList(mailbox.rootScrollViewContent, out _).Stretched();
        return mailbox.Frame("lobby_menu_mail", dimsLobby: true, list, mailbox.objMailEmpty);
    }

    private void ShowPopupMail(LobbyMail entry)
    {
        // The mail is taken out of the entry at once, because the popup may outlive the entry. It
        // is not null, as LobbyMail sets and clears it together with the callback that leads here.
        var mail = entry.Data!;
        var popup = Spawn<PopupLobbyMail>(PopupLobbyMail.Path);
        popup.View.Initialize(mail, Language, _ => OnMailSubmit(popup, mail).Forget());
        MailManager.ReadMail(mail);
        OnCallbackShowPopupMail?.Invoke();
    }

    private async Task OnMailSubmit(PopupLobbyMail popup, MailData mail)
    {
        // A mail that has expired since the list was made has no key any more, and nothing to claim.
        List<RewardData>? rewards = [];
        // Without a match the default pair has a null key, so no request is sent and rewards stays
        // an empty list. That passes as success: the popup closes and the list is rebuilt without
        // the mail.
        if (datas.FirstOrDefault(entry => entry.Value == mail).Key is { } key)
            rewards = await LobbyScene.WaitFor(Claim(key));
        // Null means that the claim failed, and then the popup stays open and the list unchanged.
        // The mailbox itself may also have been closed during the request.
        if (rewards is null || !this.Exists())
            return;

        rewards.ForEach(EventLogMgr.Instance.SendAnalyticsEventMailReward);
        popup.Dismiss();
        // Claim has already reloaded the account's mails by now, so the new list reflects the
        // claim. The rewards open last, after the popup has gone and listeners have been told.
        Initialize(Account.GetMailDatas());
        OnCallbackShowPopupMail?.Invoke();
        GachaMonolith.OpenGacha(rewards);
    }
}
