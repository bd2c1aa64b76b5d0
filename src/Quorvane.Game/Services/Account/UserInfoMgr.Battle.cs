using System.Text.Json.Nodes;
using Quorvane.Online.Database;

namespace Quorvane.Game.Services.Account;

// The battle records, which are all that opponents read of each other.
public sealed partial class UserInfoMgr
{
    private static readonly DatabaseNode Battles = CloudDatabase.Battle.At("battles");

    /// <summary>A player's battle record; null when there is none or it cannot be read.</summary>
    public async Task<BattlePlayerInfo?> GetBattleInfo(string? playerID) =>
        !string.IsNullOrEmpty(playerID) && await Battles.Child(playerID).TryReadAsync() is { Json: { } json }
            ? BattleRecord.Read(JsonNode.Parse(json))
            : null;

    public Dictionary<string, object?> BattleDataToDictionary() =>
        BattleRecord.ToDictionary(userInfo, DatabaseMgr.Instance.GetPlayerHP(userInfo.SkillInfoes, userInfo.BowInfoes));

    /// <summary>Publishes the battle record; due after every change that an opponent would see.</summary>
    public Task<bool> SaveBattleData() =>
        SignInMgr.Instance.user is { Id.Length: > 0 } user
            ? Battles.Child(user.Id).UpdateAsync(BattleDataToDictionary())
            : Task.FromResult(false);
}
