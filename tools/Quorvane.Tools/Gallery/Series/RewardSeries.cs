/*
 * Shows rewards being revealed, from a plain popup and from a monolith. Rewards and Monolith build
 * their contents with Granted, which books them in the client's record before the popup presents
 * them. Rewards then taps on by a fixed list of names, while Monolith follows the popup's phase
 * through TapUntil, because the number of taps it takes isn't fixed here.
 */
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;
using static Quorvane.Game.Data.Rewards.E_REWARD_TYPE;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Every kind of reward as it is revealed, and a stone from the lobby's monolith to its row of cards.</summary>
internal static class RewardSeries
{
    [Gallery("rewards")]
    private static void Rewards(Studio studio)
    {
        var player = studio.World.PlayerInLobby();
        // The order must match the list of names below, since a picture takes its name by
        // position: the skin comes first, skill 704 is shot as legendary, bow 501 as heroic, skill
        // 304 as rare and bow 103 as normal.
        player.Run(() =>
            PopupReward.Spawn(
                Granted(
                    new(SKIN, (int)E_SKIN.RANKING_1_1, 1),
                    new(SKILL, 704, 1),
                    new(BOW, 501, 3),
                    new(SKILL, 304, 8),
                    new(BOW, 103, 24),
                    new(KEY, (int)E_KEY.ANCIENT, 2),
                    new(COST, (int)E_COST.GOLD, 19000),
                    new(COST, (int)E_COST.SOULSTONE, 400)
                )
            )
        );
        foreach (var name in (string[])["skin", "legendary", "heroic", "rare", "normal", "key", "gold", "soulstones"])
        {
            studio.Shoot(player, name, settle: 0.8f);
            // Brings up the next reward; after the eighth it leaves the popup behind, so the
            // tutorial reward has the screen to itself.
            player.TapReward();
        }

        studio.Shoot(player.Run(() => PopupTutorialReward.Spawn()), "tutorial", settle: 1.5f);
    }

    [Gallery("monolith")]
    private static void Monolith(Studio studio)
    {
        var player = studio.World.PlayerInLobby(
            E_CAMP.DEVIL,
            record => record.UserCosts.SealedStoneInfoes = new() { Costs = [7, 8], SealedStones = 2 }
        );
        studio.Shoot(player, "lobby");
        player.Click("Monolith_NORMAL").PointOf(nameof(PopupGachaMonolith));
        studio.Shoot(player, "normal", settle: 1.5f);
        player.TapThroughRewards();

        // Opened directly with chosen contents, so the cards are the same in every run, whatever a
        // real stone would have given.
        player.Run(() =>
            GachaMonolith.OpenGacha(
                E_SEALED_STONE.BOW_SKILL_4,
                Granted(
                    new(BOW, 701, 1),
                    new(SKILL, 503, 4),
                    new(BOW, 302, 9),
                    new(SKILL, 105, 30),
                    new(DIMENSION_STONE, 1, 2),
                    new(COST, (int)E_COST.GOLD, 1450)
                )
            )
        );
        studio.Shoot(player, "sealed", settle: 1.5f);
        // Five taps crack the stone without breaking it; the break is left to TapUntil below, so
        // that the strip can start right after it.
        for (var taps = 0; taps < 5; taps++)
            player.TapReward();
        studio.Shoot(player, "cracked", settle: 0);

        TapUntil(player, PopupGachaMonolith.Phase.Breaking);
        studio.Strip(player.Wait(0.3f), "burst", frames: 9, interval: 0.17f);
        studio.Shoot(player, "first_card");
        TapUntil(player, PopupGachaMonolith.Phase.AllShown);
        studio.Shoot(player, "all_cards", settle: 1);
    }

    /// <summary>
    /// The phase is checked before a tap, so nothing is tapped if it is already reached. It must
    /// lie ahead of the current one and last long enough to be seen between two taps, and the popup
    /// must be open.
    /// </summary>
    private static void TapUntil(TestClient player, PopupGachaMonolith.Phase phase)
    {
        while (player.Get(() => Scenes.FindAll<PopupGachaMonolith>()[0].CurrentPhase) != phase)
            player.TapReward();
    }

    /// <summary>
    /// Must run inside the client, as both callers do, because it changes that client's local
    /// record. The same bundle is booked and returned, so what the popup shows is what the player
    /// receives.
    /// </summary>
    private static RewardData Granted(params RewardInfo[] grants)
    {
        var bundle = new RewardData { listRewardData = [.. grants] };
        PopupReward.AddRewardDatasLocal(bundle);
        return bundle;
    }
}
