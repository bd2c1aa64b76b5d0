/*
 * Checks how the settings tables turn a value into a look or a rule: a score into a rank, an
 * amount into an icon and sound, a package into a button layout. Tests that read a table's
 * Instance run inside the client, which holds the singletons. The package test builds its own
 * ShopTable and needs no client. The client is shared by the class, so the shared tables are read
 * and left unchanged.
 */
namespace Quorvane.Game.Tests.Data;

public sealed class SettingsTests(BareClient bare) : IClassFixture<BareClient>
{
    /// <summary>
    /// A score below zero still gets the lowest rank. At 1599 even position 1 stays Diamond III,
    /// while from 1600 the position decides: 101 is still Diamond III, 100 is Archfiend and 5 is
    /// Dark Demigod.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, "Novice", "rank_novice")]
    [InlineData(650, 0, "Gold I", "rank_gold_1")]
    [InlineData(1599, 1, "Diamond III", "rank_diamond_3")]
    [InlineData(1600, 101, "Diamond III", "rank_diamond_3")]
    [InlineData(1600, 100, "Archfiend", "rank_arch_devil")]
    [InlineData(1600, 5, "Dark Demigod", "rank_demigod_devil")]
    public void A_rank_goes_by_score_and_at_the_top_by_position(int score, int position, string name, string emblem) =>
        bare.Client.Run(() =>
        {
            var table = RankTable.Instance;
            var range = table.GetRankScoreRange(table.GetRankIndex(score, position));

            Assert.Equal(
                (name, emblem),
                (table.GetRankText(range, E_CAMP.DEVIL), table.GetRankSprite(range, E_CAMP.DEVIL)?.Name)
            );
        });

    [Fact]
    public void A_camps_rank_wears_its_own_emblem_or_else_the_one_that_both_camps_share() =>
        bare.Client.Run(() =>
        {
            var table = RankTable.Instance;
            RankScoreRange Camps(E_RANK type, int number) => new(new Rank(type, number), 0, isCamp: true);

            // The arch rank has an emblem for the angel camp, gold 3 and novice fall back to the
            // shared one, and gold 4 has neither, so its sprite is null.
            Assert.Equal(
                "rank_gold_3 rank_arch_angel rank_novice none",
                string.Join(
                    " ",
                    new[]
                    {
                        table.GetRankSprite(Camps(E_RANK.gold, 3), E_CAMP.DEVIL),
                        table.GetRankSprite(Camps(E_RANK.arch, 0), E_CAMP.ANGEL),
                        table.GetRankSprite(Camps(E_RANK.novice, 0), E_CAMP.ANGEL),
                        table.GetRankSprite(Camps(E_RANK.gold, 4), E_CAMP.DEVIL),
                    }.Select(sprite => sprite?.Name ?? "none")
                )
            );
        });

    /// <summary>
    /// Icon and clip change at the same amount: 18999 gold still gets the lower pile, 19000 the
    /// next. NOVA has no piles, so both answers are null rather than a default.
    /// </summary>
    [Theory]
    [InlineData(E_COST.GOLD, 1, "icon_gold_6000", "EFX_SealingStone_GetGold")]
    [InlineData(E_COST.GOLD, 18999, "icon_gold_6000", "EFX_SealingStone_GetGold")]
    [InlineData(E_COST.GOLD, 19000, "icon_gold_19000", "EFX_SealingStone_GetGold_M")]
    [InlineData(E_COST.SOULSTONE, 99999, "icon_soulstone_10000", "EFX_SealingStone_GetSoulStone_XL")]
    [InlineData(E_COST.NOVA, 10, null, null)]
    public void An_amount_picks_its_pile_and_sound(E_COST cost, int amount, string? icon, string? sound) =>
        bare.Client.Run(() =>
            Assert.Equal(
                (icon, sound),
                (
                    SpriteAtlasManager.Instance.GetCostSprite(cost, amount)?.Name,
                    SpriteAtlasManager.GetCostClipName(cost, amount)
                )
            )
        );

    [Fact]
    public void Rankers_search_by_their_own_rule_and_others_by_their_band() =>
        bare.Client.Run(() =>
        {
            var table = MatchingTable.Instance;
            // The border is read from the table, so the test still holds when the bands are tuned.
            var border = table.datas[1].myScoreRange.minScore;

            // Position 100 outweighs a score of 0, but 101 falls back to the score band. Position
            // 0 does not count as a top place: with the border score it gets the second band.
            Assert.Same(table.rankerData, table.GetRuleData(0, 100));
            Assert.Same(table.datas[0], table.GetRuleData(border - 1, 101));
            Assert.Same(table.datas[1], table.GetRuleData(border, 0));
            Assert.Same(table.datas[^1], table.GetRuleData(int.MaxValue, 0));
        });

    [Fact]
    public void A_package_takes_the_layout_of_its_kind_or_its_own_or_none()
    {
        var shop = new ShopTable
        {
            ButtonType_Package_Bow_ID =
            [
                new(E_PACKAGE_BOW_ID.END, E_PACKAGE_BUTTON_TYPE.B),
                new(E_PACKAGE_BOW_ID.ITEM_161, E_PACKAGE_BUTTON_TYPE.A),
            ],
            ButtonType_Package_Skill_ID = [new(E_PACKAGE_SKILL_ID.ITEM_247, E_PACKAGE_BUTTON_TYPE.B)],
        };

        // The END entry speaks for the whole kind, so bow 0 gets its B and not the A of ITEM_161.
        // The skill list has no END entry, so an id without its own entry gets null, as does a
        // kind whose list was not filled.
        Assert.Equal(E_PACKAGE_BUTTON_TYPE.B, shop.GetPackageButtonType(E_SHOP_TYPE.PACKAGE_BOW, 0));
        Assert.Equal(E_PACKAGE_BUTTON_TYPE.B, shop.GetPackageButtonType(E_SHOP_TYPE.PACKAGE_SKILL, 1));
        Assert.Null(shop.GetPackageButtonType(E_SHOP_TYPE.PACKAGE_SKILL, 0));
        Assert.Null(shop.GetPackageButtonType(E_SHOP_TYPE.PACKAGE_PU, 0));
    }
}
