/*
 * Picks out which lobby quantities one reward has to animate. Of maps the kind of reward to its
 * candidates, keeps those that ShownCosts reports as changed, and gives each the same starting
 * point. The candidate order becomes the order of Infoes.
 */
using static Quorvane.Game.Lobby.Currency.E_LOBBY_COST;

namespace Quorvane.Game.Lobby.Currency;

/// <summary>The quantities that one reward has changed, in the order in which they are shown.</summary>
public sealed record LobbyCostAnimData(IReadOnlyList<LobbyCostAnimInfo> Infoes, float UpdateDelay)
{
    public const float UpdateIntervalTime = 1;

    public static LobbyCostAnimData Of(E_LOBBY_REWARD kind, Transform? source)
    {
        E_LOBBY_COST[] candidates = kind switch
        {
            E_LOBBY_REWARD.SEASON => [NOVA, DIMENSIONSTONE],
            E_LOBBY_REWARD.HUNT => [NOVA, SOULSTONE, GOLD],
            E_LOBBY_REWARD.SEALEDSTONE => [SOULSTONE, GOLD, DIMENSIONSTONE_HIGH],
            E_LOBBY_REWARD.STAMINA or E_LOBBY_REWARD.STAMINA_BUY => [STAMINA],
            _ => [NOVA, SOULSTONE, GOLD, DIMENSIONSTONE_HIGH, DIMENSIONSTONE],
        };
        // The filter runs while the list is copied below, so this must happen before
        // ShownCosts.SyncValue notes the new values; afterwards they no longer count as changed.
        var infoes = candidates
            .Where(ShownCosts.IsChangedCost)
            .Select(cost => new LobbyCostAnimInfo(cost, source, ShowParticle: kind != E_LOBBY_REWARD.STAMINA));
        return new([.. infoes], kind is E_LOBBY_REWARD.SEASON or E_LOBBY_REWARD.HUNT ? 0.5f : 0);
    }
}
