using Quorvane.Game.Services.Seasons;
using Quorvane.Online.Profiles;

namespace Quorvane.Game.Data.Match;

/// <summary>What the current match needs beyond one scene. Part of it is saved, so that a killed game can rejoin.</summary>
public sealed class GameData
{
    /// <summary>The attempts to rejoin that one match allows.</summary>
    public const int LimitReconnectNum = 2;

    public HuntInfo selectedHuntInfo { get; set; } = new();
    public PVPRewardData pvpRewardData { get; set; } = new();
    public bool isFirstEnterOnDevice { get; set; } = true;
    public BattlePlayerInfo? myInfoes { get; set; }
    public BattlePlayerInfo? otherInfoes { get; set; }
    public int otherPlayerSelectedSkillSetNum { get; set; }

    /// <summary>The match is being resumed after a drop; true on both clients.</summary>
    public bool isReconnecting { get; set; }

    public bool isInitialMasterClient { get; set; }

    /// <summary>This client is the one that dropped.</summary>
    public bool isMyReconnect { get; set; }

    private static PreferenceStore Saved => Preferences.Encrypted;

    /// <summary>The battle record of a side, for code that runs once the handshake has read both.</summary>
    public BattlePlayerInfo GetInfoes(bool isMine) =>
        (isMine ? myInfoes : otherInfoes) ?? throw new MissingRecordException(isMine);

    /// <summary>Ends the saved match. The room, the opponent and the side stay until the next match overwrites them.</summary>
    public void DeleteGameData()
    {
        SetIsPlaying(false);
        SetIsInitialMasterClient(false);
        SetReconnectNum(0);
        isReconnecting = isInitialMasterClient = isMyReconnect = false;
        pvpRewardData.Clear();
    }

    public void SetIsPlaying(bool isPlaying) => Saved.Set(Keys.IsPlaying, isPlaying);

    public bool IsPlaying() => Saved.GetBool(Keys.IsPlaying);

    public void SetIsInitialMasterClient(bool isMaster) => Saved.Set(Keys.IsInitialMasterClient, isMaster);

    public bool GetIsInitialMasterClient() => Saved.GetBool(Keys.IsInitialMasterClient);

    public void SetReconnectNum(int count) => Saved.Set(Keys.ReconnectNum, count);

    public int GetReconnectNum() => Saved.GetInt(Keys.ReconnectNum);

    public void IncreaseReconnectNum() => SetReconnectNum(GetReconnectNum() + 1);

    public bool IsLimitReconnect() => GetRemainReconnectNum() == 0;

    public int GetRemainReconnectNum() => Math.Max(0, LimitReconnectNum - GetReconnectNum());

    public void SetWithFriend(bool withFriend) => Saved.Set(Keys.WithFriend, withFriend);

    public bool GetWithFriend() => Saved.GetBool(Keys.WithFriend);

    public void SetOtherMMR(int score) => Saved.Set(Keys.OtherMMR, score);

    public int GetOtherMMR() => Saved.GetInt(Keys.OtherMMR);

    public void SaveRoomName(string roomName) => Saved.Set(Keys.RoomName, roomName);

    public string GetRoomName() => Saved.GetString(Keys.RoomName);

    public void SaveOtherID(string? userId)
    {
        if (userId is not null)
            Saved.Set(Keys.OtherID, userId);
    }

    public string GetOtherID() => Saved.GetString(Keys.OtherID);

    /// <summary>Remembers the losses that the account had stored when the match began.</summary>
    public void SaveLossesAtStart(int totalLose) => Saved.Set(Keys.LossesAtStart, totalLose);

    /// <summary>
    /// Whether the account, as loaded now, holds more losses than when the match began: a recording whose answer was
    /// lost has been stored all the same, and must not be made again at the next start.
    /// </summary>
    public bool IsLossStored(int totalLose) =>
        Saved.Has(Keys.LossesAtStart) && totalLose > Saved.GetInt(Keys.LossesAtStart);

    public void SaveIsMaster(bool isMaster) => Saved.Set(Keys.WasMaster, isMaster);

    /// <summary>Whether this client has the master's side of the field, also after the role has changed hands.</summary>
    public bool WasMaster() => isReconnecting ? Saved.GetBool(Keys.WasMaster) : RoomClient.IsMaster;

    /// <summary>The camp of the player who was master at the start, which chooses the stage and its judge.</summary>
    public E_CAMP GetStageCamp() => (E_CAMP?)(isInitialMasterClient ? myInfoes : otherInfoes)?.camp ?? E_CAMP.NONE;

    public E_INGAME_MODE GetGameMode() =>
        RoomClient.Room is { } room && room.Properties.TryGetValue(RoomKeys.WANT_MODE, out var mode)
            ? (E_INGAME_MODE)mode
            : E_INGAME_MODE.NONE;

    private static class Keys
    {
        public const string IsPlaying = "IsPlaying";
        public const string IsInitialMasterClient = "IsInitialMasterClient";
        public const string ReconnectNum = "ReconnectNum";
        public const string WithFriend = "WithFriend";
        public const string OtherMMR = "OtherMMR";
        public const string RoomName = "RoomName";
        public const string OtherID = "OtherID";
        public const string WasMaster = "WasMaster";
        public const string LossesAtStart = "LossesAtStart";
    }
}
