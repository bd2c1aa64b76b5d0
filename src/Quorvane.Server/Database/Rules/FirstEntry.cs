using System.Text.Json.Nodes;
using Quorvane.Server.Seasons;

namespace Quorvane.Server.Database.Rules;

/// <summary>
/// What an account holds before it has a name: the record that the game starts it with, and what the choice of a
/// figure gives, which the game writes together with the name. Nothing else comes before the name.
/// </summary>
internal static class FirstEntry
{
    /// <summary>The skills of the first deck, without copies, and the starting skill.</summary>
    private static readonly int[] Skills = [100, 101, 103, 104, 105, 301];

    /// <summary>The angels' bow and the devils' bow.</summary>
    private static readonly int[] Bows = [1, 2];

    /// <summary>The two figures of either camp.</summary>
    private static readonly int[] Skins = [1, 2];

    /// <summary>A card of the first entry, once in its list; the losing camp's bow only for who joins the losers.</summary>
    public static Func<Edit, bool> Card(RecordLimits limits) =>
        edit =>
            edit.New is { } id
            && IsOnce(edit, "ID")
            && (
                edit.Path[0] == "SkillInfoes"
                    ? Skills.Contains((int)id)
                    : Bows.Contains((int)id) || id == limits.LoserBow && JoinsTheLosers(edit.Write)
            );

    public static bool IsSkin(Edit edit) => edit.New is { } skin && Skins.Contains((int)skin) && IsOnce(edit, null);

    private static bool IsOnce(Edit edit, string? key)
    {
        var value = edit.After;
        return JsonTree
                .Children(edit.Write.AfterAt(edit.Path[0]))
                .Count(item => JsonNode.DeepEquals(key is null ? item.Value : item.Value.At(key), value)) == 1;
    }

    private static bool JoinsTheLosers(RecordWrite write) =>
        Season.LastRegular(write.Transaction)?.Winner is { } winner
        && write.AfterAt("PlayerInfo", "Camp").AsLong() == 1 - winner;
}
