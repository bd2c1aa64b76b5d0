using System.Globalization;
using Quorvane.Online;
using Quorvane.Online.Web;
using Quorvane.Protocol;
using Field = (string Name, string Value);

namespace Quorvane.Game.Services.Web;

/// <summary>The client of the web API, through which the server makes every paid or rewarded grant.</summary>
/// <remarks>
/// The server has written a grant into the account by the time it answers; the caller then reloads the record or mirrors
/// the answer in memory. A refusal, a lost connection and an unreadable answer all give the call's "none".
/// </remarks>
public sealed partial class GameWWWManager : Singleton<GameWWWManager>
{
    private const string GAME_ID = "41306829";
    private const string OS_Type = "android";

    private static Field Database => ("database", OnlineServices.ServerAddress.ToString());
    private static Field Player => ("playerId", UserInfoMgr.Instance.userID);
    private static Field Game => ("gameId", GAME_ID);
    private static Field Version => ("version", OptionTable.Instance.GetVersion());

    private static Field Number(string name, IFormattable value) =>
        (name, value.ToString(null, CultureInfo.InvariantCulture));

    /// <summary>The answer's text, or null unless the server accepted the request.</summary>
    private static async Task<string?> Post(string path, params Field[] form) => (await Send(path, form)).TextOnSuccess;

    private static Task<WebReply> Send(string path, params Field[] form) =>
        ServerHttp.PostFormAsync(ServerRoutes.Api + path, form);

    private static async Task<string?> Get(string path) =>
        (await ServerHttp.GetAsync(ServerRoutes.Api + path)).TextOnSuccess;

    /// <summary>
    /// Passes on the outcome of a call that its caller mirrors in memory. One that seems to have failed may have been
    /// carried out all the same, and the next save from stale memory would undo it; so the record is reloaded first.
    /// </summary>
    private static async Task<T?> Mirrored<T>(T? outcome)
        where T : class
    {
        if (outcome is null)
            await UserInfoMgr.Instance.UpdateServerToLocalInfo();
        return outcome;
    }

    private static RewardData? ReadBundle(string? answer) => RecordJson.ReadOrDefault<WebData>(answer)?.ToRewardData();

    private static List<RewardData>? ReadBundles(string? answer) =>
        RecordJson.ReadOrDefault<List<WebData>>(answer)?.ConvertAll(bundle => bundle.ToRewardData());

    private static List<T>[]? ReadTwoLists<T>(string? answer) =>
        RecordJson.ReadOrDefault<List<T>[]>(answer) is [_, _] lists ? lists : null;

    private static int? ReadInt(string? answer) =>
        int.TryParse(answer, CultureInfo.InvariantCulture, out var number) ? number : null;
}
