using Quorvane.Online.Database;
using Quorvane.Online.Profiles;

namespace Quorvane.Game.Services.Account;

// Sign-in dates, and the watches that notice a ban or a sign-in elsewhere. A watch reports at once, so each sign-in
// watch starts only after this client has written its own value.
public sealed partial class UserInfoMgr
{
    private const string PATH_DEVIE_ID = "SignInDateTimeInfo/DeviceID";
    private const string PATH_LASTSIGNIND_DATETIME = "SignInDateTimeInfo/LastSignInDateTime";
    private const string PATH_BEN = "IsBen";

    private readonly Dictionary<string, IDisposable> watches = [];

    // The echo of a save can arrive after memory has moved on to a later time, or back to an earlier one by a reload.
    private readonly HashSet<string> ownSignInTimes = [];

    private SignInDateTimeInfo SignIns => userInfo.SignInDateTimeInfo;

    /// <summary>In memory only.</summary>
    public void SetFirstSignInDateTime(DateTime time) => SignIns.FirstSignInDateTime = DateText.Format(time);

    /// <summary>In memory only; comes before every write of that time.</summary>
    public void SetLastSignInDateTime(DateTime time)
    {
        SignIns.LastSignInDateTime = DateText.Format(time);
        ownSignInTimes.Add(SignIns.LastSignInDateTime);
    }

    public Task<bool> UpdateLastSignInDateTime(DateTime time) => Save(PATH_LASTSIGNIND_DATETIME, DateText.Format(time));

    /// <summary>Claims the account for this device, which ends the game on any other.</summary>
    public Task<bool> SetDeviceID() =>
        SaveThenAdopt(
            PATH_DEVIE_ID,
            Profile.DeviceId,
            saved =>
            {
                SignIns.DeviceID = saved;
                RegistDuplicateLoginEvent();
            }
        );

    public void RegistDuplicateLoginEvent() => Watch(PATH_DEVIE_ID, LogoutFunction);

    public void RegistDuplicateLastLoginEvent() => Watch(PATH_LASTSIGNIND_DATETIME, LogoutLastLoginFunction);

    public void RegistBen() => Watch(PATH_BEN, Ben);

    public void SelfBen() => Save(PATH_BEN, true).Forget();

    protected override void OnDestroy() => EndWatches();

    private static void LogoutFunction(NodeValue device)
    {
        if (device.AsText() != Profile.DeviceId)
            GameWWWManager.Instance.SpawnAlertBoxDuplicatelogin();
    }

    private static void Ben(NodeValue isBanned)
    {
        if (isBanned.AsBool())
            GameWWWManager.Instance.SpawnAlertBoxBen();
    }

    private void LogoutLastLoginFunction(NodeValue time)
    {
        if (time.AsText() != SignIns.LastSignInDateTime && !ownSignInTimes.Contains(time.AsText()))
            GameWWWManager.Instance.SpawnAlertBoxDuplicatelogin();
    }

    private void Watch(string path, Action<NodeValue> onValue)
    {
        watches.GetValueOrDefault(path)?.Dispose();
        watches[path] = MyDB.At(path).Watch(onValue);
    }

    private void EndWatches()
    {
        foreach (var watch in watches.Values)
            watch.Dispose();
        watches.Clear();
        ownSignInTimes.Clear();
    }
}
