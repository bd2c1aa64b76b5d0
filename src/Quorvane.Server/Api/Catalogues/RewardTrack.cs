using Quorvane.Server.Api.Grants;

namespace Quorvane.Server.Api.Catalogues;

/// <summary>The achievement road or the quest pass: steps that each take some points on top of those before.</summary>
internal sealed record RewardTrack(IReadOnlyList<RewardTrack.Step> Items)
{
    /// <summary>Both lanes' rewards, step by step.</summary>
    public IEnumerable<Prize> Prizes()
    {
        var points = 0;
        foreach (var (index, step) in Items.Index())
        {
            points += step.RequiredNova + step.RequiredStar;
            yield return new Prize(index, IsPremium: false, points, step.Reward);
            yield return new Prize(index, IsPremium: true, points, step.Reward_premium);
        }
    }

    /// <summary>The road's steps take nova, and the pass's take stars.</summary>
    public sealed record Step(Reward Reward, Reward Reward_premium, int RequiredNova = 0, int RequiredStar = 0);

    /// <summary>A reward on the track, and the points in all that it takes to reach it.</summary>
    public sealed record Prize(int Index, bool IsPremium, int Points, Reward Reward)
    {
        /// <summary>What the account stores once it has been taken.</summary>
        public string Key => IsPremium ? $"{Index}_Premium" : $"{Index}";
    }
}
