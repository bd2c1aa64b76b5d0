namespace Quorvane.Game.Progression.Result;

/// <summary>What the result screen reads from the hunt's scene.</summary>
public interface IHuntOutcome
{
    /// <summary>Which hunt of this quarry it was, from 1.</summary>
    int Step { get; }

    bool IsTutorial { get; }

    /// <summary>Null until the server has answered.</summary>
    RewardData? RewardData { get; }
}
