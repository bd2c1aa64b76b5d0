using Quorvane.Game;
using Quorvane.Online.Auth;
using Quorvane.Online.Profiles;
using Quorvane.Protocol.Database;
using Quorvane.Server.Database;

namespace Quorvane.Testing.Players;

/// <summary>Players who chose their camp long ago and have cleared every tutorial.</summary>
public static class EstablishedPlayer
{
    /// <summary>Starts the whole game on such a player's account, which is named after the profile.</summary>
    public static TestClient LaunchAs(this TestWorld world, E_CAMP camp, Action<UserInfoes>? change = null) =>
        world.Bare().SeedAccount(camp, change).Run(Boot.Launch);

    /// <summary>Such a player, signed in and loaded but without a scene, for testing one piece of the game alone.</summary>
    public static TestClient SignedIn(
        this TestWorld world,
        E_CAMP camp = E_CAMP.ANGEL,
        Action<UserInfoes>? change = null
    ) => world.Bare().SeedAccount(camp, change).SignIn();

    /// <summary>
    /// Stores the account and battle record of a bare client's profile and leaves the client signed out.
    /// <paramref name="change"/> runs inside the client.
    /// </summary>
    public static TestClient SeedAccount(this TestClient client, E_CAMP camp, Action<UserInfoes>? change = null)
    {
        var (name, now) = (client.Profile, client.World.Server.Game.Now);
        var id = client.Await(LearnUserId);
        var (account, battle) = client.Get(() =>
        {
            var record = Create(name, camp, now);
            change?.Invoke(record);
            var hp = DatabaseMgr.Instance.GetPlayerHP(record.SkillInfoes, record.BowInfoes);
            return (StoredAccounts.ToJson(record), RecordJson.Write(BattleRecord.ToDictionary(record, hp)));
        });

        client.World.Server.Set(DatabaseId.Main, $"{AccountPaths.Account(id)}", account);
        client.World.Server.Set(DatabaseId.Battle, $"{AccountPaths.Battle(id)}", battle);
        return client;
    }

    /// <summary>Gives a bare client what the intro would, from the persistent root to the tables, but no watches.</summary>
    public static TestClient SignIn(this TestClient client) =>
        client
            .WithPersistentRoot()
            .Await(static async () =>
            {
                var signedIn = new TaskCompletionSource<bool>();
                SignInMgr.Instance.Initialize(() => signedIn.SetResult(true), () => signedIn.SetResult(false));
                SignInMgr.Instance.CheckSiginIn();
                Require(await signedIn.Task, "sign in");

                var account = UserInfoMgr.Instance;
                account.Initialize(SignInMgr.Instance.user!.Id);
                var (isLoaded, isFirst) = await account.IsFirstEnter();
                Require(isLoaded && (!isFirst || await account.UpdateLocalToServerInfo()), "load the account");
                Require(await account.UpdateServerToLocalMailDatas(), "load the mail");

                RealTimeMgr.Instance.Initialize(await GameWWWManager.Instance.AsyncGetServerTime());
                // At once, where the title spreads them over frames, so that signing in takes no more frames and a
                // seeded match plays the same.
                foreach (var table in Extensions.LocalTables)
                    Entity.LoadDataBase(table);
                foreach (var settings in SettingsAssets.All)
                    SettingsAssets.Read(settings);
                await Delay.For(Wait.For(GameCloudManager.Instance.LoadDataBase()));
            });

    private static async Task<string> LearnUserId()
    {
        Require(await PlatformAccount.AuthenticateAsync(), "keep its secret");
        var user = await CloudAuth.SignInAsync(PlatformAccount.IdToken!);
        Require(user is not null, "sign in");
        CloudAuth.SignOut();
        PlatformAccount.SignOut();
        return user!.Id;
    }

    private static UserInfoes Create(string name, E_CAMP camp, DateTime now)
    {
        var record = UserInfoes.InitUserInfoes(Profile.DeviceId);
        NewAccount.Equip(record, name, camp, E_SKIN.M_0, rewardBow: null);
        record.ClearTutorials.AddRange(Enumerable.Range(0, (int)E_TUTORIAL.END));
        record.SignInDateTimeInfo.FirstSignInDateTime = record.SignInDateTimeInfo.LastSignInDateTime = DateText.Format(
            now
        );
        return record;
    }

    private static void Require(bool isDone, string action)
    {
        if (!isDone)
            throw new InvalidOperationException($"The player could not {action}.");
    }
}
