namespace Quorvane.Testing.Players;

/// <summary>Takes players into a match through the real matchmaker, without the lobby's screens.</summary>
public static class Duels
{
    extension(TestWorld world)
    {
        /// <summary>
        /// Two players whose fight has just begun. The first is the master: he has the field's left half and chooses
        /// the stage. Players of one camp meet as friends.
        /// </summary>
        public (TestClient Master, TestClient Guest) Duel(Duelist? first = null, Duelist? second = null)
        {
            var (master, guest) = world.MeetForDuel(first, second);
            world.RunUntil(() => master.IsFighting && guest.IsFighting);
            return (master, guest);
        }

        /// <summary>The same, but only until the two have found each other: loading and the countdown lie ahead.</summary>
        public (TestClient Master, TestClient Guest) MeetForDuel(Duelist? first = null, Duelist? second = null)
        {
            (first, second) = (first ?? Duelist.Angel, second ?? Duelist.Devil);
            var (master, guest) = (world.ReadyToMatch(first), world.ReadyToMatch(second));
            Meet(master, guest, asFriends: first.Camp == second.Camp);
            return (master, guest);
        }

        /// <summary>A player whose match against the computer has just begun.</summary>
        public TestClient DuelComputer(Duelist? player = null)
        {
            var client = world.ReadyToMatch(player ?? Duelist.Angel).Run(static () => Matchmaker.OnClickPVPButton_AI());
            world.RunUntil(() => client.IsFighting);
            return client;
        }

        /// <summary>A player who is signed in and has joined the season, without a scene.</summary>
        public TestClient ReadyToMatch(Duelist player) =>
            world
                .SignedIn(player.Camp, record => player.Equip(record))
                .Await(static async () =>
                {
                    SeasonMgr.currentRankNum = await GameWWWManager.Instance.GetMyRankNum();
                    await SeasonMgr.AsyncInitializeSeasonData();
                    await UserInfoMgr.Instance.SaveBattleData();
                });
    }

    /// <summary>Inside a client: the lobby's matchmaker, or one of its own in any other scene.</summary>
    public static LobbyMgr Matchmaker
    {
        get
        {
            if (Scenes.Find<LobbyMgr>() is { } matchmaker)
                return matchmaker;

            DatabaseMgr.Instance.gameData.DeleteGameData();
            ConnectManager.Instance.Initialize();
            MatchRooms.RoomInit();
            return Node.Of(new LobbyMgr())
                .With(new NetView { Id = FixedViewId.LobbyMgr })
                .Object.Spawn()
                .Require<LobbyMgr>();
        }
    }

    /// <summary>Brings two players who are in no match, or whose match is over, into one room.</summary>
    public static void Meet(TestClient master, TestClient guest, bool asFriends = false)
    {
        // A room waits five seconds only, which a run of lost packets can outlast.
        var lines = (master.Line.Quality, guest.Line.Quality);
        master.Line.Quality = master.Line.Quality with { Loss = 0 };
        guest.Line.Quality = guest.Line.Quality with { Loss = 0 };

        master.Run(() =>
        {
            if (asFriends)
                Matchmaker.OnClickCreateRoom_PVP(_ => { });
            else
                Matchmaker.OnClickPVPButton_QuickMatch();
        });
        var code = master.RunUntil(static () => RoomClient.IsInRoom).Get(static () => RoomClient.Room!.Name);
        guest.Run(() =>
        {
            if (asFriends)
                Matchmaker.OnClickJoinRoom_PVP(code, (error, _) => Log.Error($"Room {code} was refused: {error}."));
            else
                Matchmaker.OnClickPVPButton_QuickMatch();
        });
        guest.RunUntil(static () => SceneLoading.IsRuning && SceneLoading.CurrentScene == E_SCENE_TYPE.PVPScene);
        if (guest.Get(static () => GameAIManager.IS_AI_MODE))
            throw guest.World.Failure("The two searches missed each other, and the computer stepped in.");

        (master.Line.Quality, guest.Line.Quality) = lines;
    }
}
