/*
 * Gives the shared celebration its sound, its template path and a layout of three perks, while the
 * tap sequence stays in BasePass. Ownership is a stored flag read without a date, so it takes no
 * time argument, unlike QuestPass's.
 */
namespace Quorvane.Game.Progression.Passes;

/// <summary>The lasting pass to the achievement road's premium rewards, and its celebration.</summary>
public sealed class PremiumPass : BasePass
{
    public const string Path = "Prefabs/Lobby/UI/PremiumPassPanel";

    protected override string ActivationSound => "EFX_Apprentice_PremiumPassActivation";

    /// <summary>
    /// Tells whether the player holds the pass, not whether this popup's seal is broken.
    /// </summary>
    public static bool IsOpen() => UserInfoMgr.Instance.userInfo.AcheivementInfoes.IsPremium;

    public static PremiumPass SpawnPremiumPass() => Spawn<PremiumPass>(Path);

    [Template(Path)]
    private static SceneObject Build() =>
        new PremiumPass().LayOut(
            "premium_pass",
            E_BACKGROUND.PURPLE,
            Hue.Violet,
            ("gift", "premium_pass_perk_rewards"),
            ("stamina", "premium_pass_perk_stamina"),
            ("refresh", "premium_pass_perk_quests")
        );
}
