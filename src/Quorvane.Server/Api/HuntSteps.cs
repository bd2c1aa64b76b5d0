using System.Text.Json.Nodes;
using Quorvane.Server.Database;

namespace Quorvane.Server.Api;

/// <summary>How far a player has come against each opponent of the hunt.</summary>
internal sealed class HuntSteps
{
    public const int First = 1;
    private const string Path = "HuntInfoes/EnemyList";

    private readonly Account account;
    private readonly List<int?> types;

    /// <summary>Completes the stored list with the opponents that it lacks, as the game does its own.</summary>
    public HuntSteps(Account account, int opponents)
    {
        this.account = account;
        types = account.ReadList(Path).ConvertAll(enemy => enemy.At("Type").AsInt());
        for (var type = 0; type < opponents; type++)
        {
            if (types.Contains(type))
                continue;

            account.Write($"{Path}/{types.Count}", new JsonObject { ["Type"] = type, ["Step"] = First });
            types.Add(type);
        }
    }

    public int this[int type]
    {
        get => account.Count(StepAt(types.IndexOf(type)));
        set => account.Write(StepAt(types.IndexOf(type)), value);
    }

    public void ResetAll()
    {
        for (var index = 0; index < types.Count; index++)
            account.Write(StepAt(index), First);
    }

    private static string StepAt(int index) => $"{Path}/{index}/Step";
}
