/*
 * Checks the card rules for levels, upgrade costs and health, and the texts that describe a card's
 * numbers. Tests that need the card data run on a bare client shared by the class, and those about
 * an account sign in a MemoryAccount first. The text tests call CardTexts directly and need no
 * client.
 */
using static Quorvane.Game.Framework.Utilities.E_OPERATION_TYPE;

namespace Quorvane.Game.Tests.Data;

public sealed class CardRuleTests(BareClient bare) : IClassFixture<BareClient>
{
    /// <summary>
    /// Held copies are the total less those used by earlier upgrades: card 700 has used 62 at
    /// upgrade 7, and the next 30 make 92 at upgrade 8, so 500 leave 408. That is the top level,
    /// where copies and gold needed drop to 0.
    /// </summary>
    [Theory]
    [InlineData(100, 2, 10, 2, 5, 5, 20, true)]
    [InlineData(100, 2, 9, 2, 4, 5, 20, false)]
    [InlineData(300, 0, 1, 2, 1, 2, 50, false)]
    [InlineData(700, 7, 92, 13, 30, 30, 1_000_000, true)]
    [InlineData(700, 8, 500, 14, 408, 0, 0, false)]
    public void Upgrades_use_up_copies_and_end_at_the_top_level(
        int id,
        int upgrade,
        int total,
        int level,
        int held,
        int needed,
        int gold,
        bool canUpgrade
    ) =>
        bare.Client.Run(() =>
        {
            // The client is shared, so each case replaces the signed-in account with its own.
            new MemoryAccount { Skills = [new(id, upgrade, total)] }.SignIn();
            var card = DatabaseMgr.Instance.cardData.GetCardData_UI(id, E_CARD_TYPE.SKILL);

            Assert.Equal(
                (level, held, needed, gold, canUpgrade),
                (card.Level, card.CurrentCardNum, card.RequiredCardNum, card.RequiredGold, card.CanUpgrade)
            );
        });

    [Fact]
    public void A_preview_leaves_the_account_alone_and_an_unowned_card_shows_its_first_level() =>
        bare.Client.Run(() =>
        {
            var (account, cards) = (new MemoryAccount().SignIn(), DatabaseMgr.Instance.cardData);

            Assert.Equal(5, cards.GetCardData_UI(1, E_CARD_TYPE.BOW, upgrade: 5).Level);
            Assert.Equal(0, account.Bows[0].Upgrade);
            // This card's levels start at 4, so an unowned one shows level 4 and not 1.
            Assert.True(
                cards.GetCardData_UI(500, E_CARD_TYPE.BOW)
                    is { IsGet: false, Level: 4, RequiredCardNum: 2, IconSprite: not null }
            );
        });

    [Fact]
    public void Every_level_of_every_card_adds_health() =>
        Assert.Equal(
            1014,
            bare.Client.Get(() =>
                DatabaseMgr.Instance.GetPlayerHP([new CardInfo(100, 0, 1)], [new CardInfo(300, 3, 1)])
            )
        );

    /// <summary>
    /// ADD_INT cuts toward zero and leaves no minus sign, so -0.3 reads "0". ADD rounds to four
    /// decimals, and NONE gives "0" whatever the value.
    /// </summary>
    [Theory]
    [InlineData(0.15f, PERCENT, "15%")]
    [InlineData(0.53f, PERCENT_INT, "53%")]
    [InlineData(2.75f, ADD_INT, "2")]
    [InlineData(-0.3f, ADD_INT, "0")]
    [InlineData(1.23456f, ADD, "1.2346")]
    [InlineData(9f, NONE, "0")]
    public void Numbers_read_without_float_noise(float value, E_OPERATION_TYPE type, string expected) =>
        Assert.Equal(expected, CardTexts.GetValueStr(value, type));

    /// <summary>
    /// The value is 1 + 0.5 * level, cut to a whole. Level 3 has 2.5, shown as 2, and the next
    /// level reaches 3, hence +1. Levels 2 and 14 have just reached a new whole, 2 and 8, so the
    /// number itself is green.
    /// </summary>
    [Theory]
    [InlineData(3, "2<color=green>+1</color>")]
    [InlineData(2, "<color=green>2</color>")]
    [InlineData(14, "<color=green>8</color>")]
    public void A_count_shows_growth_only_where_it_gains_a_whole(int level, string expected) =>
        Assert.Equal(
            expected,
            new CardTexts(level, new(HighlightChangeValue: true)).Trait(new CardTrait(ADD_INT, 1, 0.5f))
        );

    [Fact]
    public void Damage_reads_as_the_whole_hit_and_fills_the_description()
    {
        // The trait holds only the bonus over a normal hit: 1 + 0.1 + 2 * 0.05 reads 120%, and the
        // next level adds 5%.
        Assert.Equal(
            "120%<color=green>+5%</color>",
            new CardTexts(2, new()).Damage(new CardTrait(PERCENT, 0.1f, 0.05f))
        );
        Assert.Equal("-", new CardTexts(2, new(IgnorePercent: false)).Damage(new CardTrait(PERCENT, 0, 0)));
        Assert.Equal("b a 9", CardTexts.ParseSpecialText("{TRAIT2} {TRAIT} {DAMAGE}", ["a", "b"], "9"));
    }
}
