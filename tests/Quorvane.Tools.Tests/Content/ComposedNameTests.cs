/*
 * The theory runs the check over all the names with lookups that deny a single one, and expects
 * that name to be reported under its own pattern. The fact runs the check as it is used, first on
 * the shipped content and then on a copy from which one sound was deleted.
 */
using Quorvane.Testing;
using Quorvane.Tools.Content;

namespace Quorvane.Tools.Tests.Content;

/// <summary>The content check finds an effect or a sound that is missing for one value of a name the game builds.</summary>
public sealed class ComposedNameTests
{
    /// <summary>
    /// A value does not always go into the name as a plain word: {camp} gives HUNT in one case and
    /// Skull_Devil in another, and the reconnect effects carry a folder in front.
    /// </summary>
    [Theory]
    [InlineData("Effect_{element}_Trail", "Effect_TRAP_Trail")]
    [InlineData("Ingame_Player_Attack{element}", "Ingame_Player_AttackEXPLOSION")]
    [InlineData("Effect_{element}_Magic{part}", "Effect_MINE_Magic_Explosion")]
    [InlineData("Effect_{element}_Armed", "Effect_VAMPIRE_Armed")]
    [InlineData("Effect_Trail_{skill}", "Effect_Trail_DASH_SHOT")]
    [InlineData("Effect_Charging_{charging}", "Effect_Charging_EARTHQUAKE")]
    [InlineData("Effect_Shot_{shot}", "Effect_Shot_SKILL")]
    [InlineData("Effect_SkillJackpot_{camp}", "Effect_SkillJackpot_HUNT")]
    [InlineData("Effect_Impact_reconnect_{camp}", "Disconnected/Effect_Impact_reconnect_DEVIL")]
    [InlineData("Effect_Reconnect_Cha_{camp}", "Disconnected/Effect_Reconnect_Cha_ANGEL")]
    [InlineData("Ingame_UI_Object_{camp}", "Ingame_UI_Object_Skull_Devil")]
    [InlineData("EFX_SealingStone_Hit_{blow}", "EFX_SealingStone_Hit_2")]
    [InlineData("EFX_Deck_Bow_{grade}", "EFX_Deck_Bow_LEGENDARY")]
    [InlineData("Ingame_Effect_BowGlow{stage}", "Ingame_Effect_BowGlow3")]
    [InlineData("EFX_SealingStone_Get{cost}{size}", "EFX_SealingStone_GetSoulStone_XL")]
    public void Each_way_of_building_a_name_is_checked_for_every_value(string pattern, string missing)
    {
        using var world = TestWorld.Start();
        // The name is denied to both lookups, so a case need not say which of them it belongs to.
        var problems = world.Bare().Get(() => ProblemsWithout(missing));

        // Exactly one problem may come back: a second would mean that another pattern builds the
        // same name, or that a name was checked twice.
        Assert.StartsWith($"{pattern}: the game ", Assert.Single(problems), StringComparison.Ordinal);
        Assert.Contains($"\"{missing}\"", problems[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_recipe_fails_the_check_and_the_shipped_content_passes()
    {
        using var world = TestWorld.Start();
        // ToArray stands inside the delegate so that a lazy sequence is read to its end while the
        // world is current, not after Get has returned.
        Assert.Empty(world.Bare().Get(static () => ComposedNameChecks.Problems().ToArray()));

        using var content = new ContentCopy();
        File.Delete(content.PathOf("sounds/Ingame_Player_AttackTRAP.sound"));

        // The copy is changed before this second world starts, and the first world keeps its
        // default options, so the deletion cannot touch the result above.
        using var planted = TestWorld.Start();
        planted.ClientOptions = new ClientOptions { ContentFolder = content.Folder.FullName };
        Assert.Equal(
            "Ingame_Player_Attack{element}: the game plays \"Ingame_Player_AttackTRAP\", but there is no"
                + " Ingame_Player_AttackTRAP.sound.",
            Assert.Single(planted.Bare().Get(static () => ComposedNameChecks.Problems().ToArray()))
        );
    }

    // Every name but one is there: each name that the game builds is checked, and under its own pattern.
    private static string[] ProblemsWithout(string missing) =>
        [.. ComposedNameChecks.Missing(ComposedNameChecks.All(), name => name != missing, name => name != missing)];
}
