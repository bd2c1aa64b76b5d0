namespace Quorvane.Game.Net;

/// <summary>Settles a match that this client could not get back into.</summary>
public static class AbandonedMatch
{
    /// <summary>While it is set, a disconnect must not start another rejoin, which would cost a second loss.</summary>
    public static bool IsBeingRecorded { get; private set; }

    /// <summary>Leaves the room, records one loss unless it was a friend match, and goes to the lobby.</summary>
    public static async Task RecordAsync()
    {
        if (IsBeingRecorded)
            return;

        IsBeingRecorded = true;
        try
        {
            RoomClient.Disconnect();
            var game = DatabaseMgr.Instance.gameData;
            if (
                !game.GetWithFriend()
                && !game.IsLossStored(UserInfoMgr.Instance.userInfo.PlayerInfo.TotalLose)
                && !await SeasonMgr.SetSeasonBattleResult(
                    isAI: false,
                    isWin: false,
                    isOverwhelmingWin: false,
                    MatchRooms.MyScore,
                    game.GetOtherMMR()
                )
            )
            {
                // The saved match stays, so the next start comes back here.
                SceneLoading.LoadScene(E_SCENE_TYPE.IntroScene, bankrupt: true, forceLoad: true, isFade: true);
                return;
            }

            Log.Info("The match could not be rejoined.");
            game.DeleteGameData();
            SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: true, isFade: true);
        }
        finally
        {
            IsBeingRecorded = false;
        }
    }
}
