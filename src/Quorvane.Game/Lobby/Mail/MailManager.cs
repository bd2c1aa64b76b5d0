namespace Quorvane.Game.Lobby.Mail;

/// <summary>Removes expired mails by the server's time: when the lobby starts, and at each midnight after.</summary>
public sealed class MailManager : Singleton<MailManager>
{
    private const float RetrySeconds = 2;

    private Dictionary<string, MailData> mailDatas = [];
    private EventTimer? extinctionEventTimer;

    /// <summary>A check has run to its end.</summary>
    public event Action? Checked;

    /// <summary>The server's time at the last check; null while a check waits for it.</summary>
    public DateTime? DateTimeCheckExtinction { get; private set; }

    /// <summary>A mail without a readable date never expires.</summary>
    public static bool CanExtinctionMail(MailData? mail, DateTime time) =>
        mail is null || DateText.Parse(mail.ExtinctionDateTime) <= time;

    public static void ReadMail(MailData mail)
    {
        if (mail.isRead)
            return;
        mail.isRead = true;
        UserInfoMgr.Instance.UpdateMailData(mail).Forget();
    }

    public void Initialize(Dictionary<string, MailData>? mails)
    {
        mailDatas = mails ?? [];
        CheckExtinctionMailData();
    }

    public void CheckExtinctionMailData()
    {
        StopAllRoutines();
        StartRoutine(CoCheck());
    }

    protected override void OnUpdate() => extinctionEventTimer?.UpdateTime(Time.Delta);

    private async Task FetchTime() => DateTimeCheckExtinction = await GameWWWManager.Instance.GetServerTime();

    private IEnumerator<Wait> CoCheck()
    {
        DateTimeCheckExtinction = null;
        yield return Wait.For(FetchTime());
        while (DateTimeCheckExtinction is null)
        {
            yield return Wait.Seconds(RetrySeconds);
            yield return Wait.For(FetchTime());
        }

        var now = DateTimeCheckExtinction.Value;
        foreach (var (key, _) in mailDatas.Where(entry => CanExtinctionMail(entry.Value, now)).ToList())
        {
            // If the stored one stays, the next start of the game finds it again.
            mailDatas.Remove(key);
            yield return Wait.For(UserInfoMgr.Instance.RemoveMailData(key));
        }

        extinctionEventTimer = new EventTimer(CheckExtinctionMailData, (float)(now.Date.AddDays(1) - now).TotalSeconds);
        extinctionEventTimer.Start();
        Checked?.Invoke();
    }
}
