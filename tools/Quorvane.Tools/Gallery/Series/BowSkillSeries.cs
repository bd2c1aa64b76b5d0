/*
 * Shoots a strip of each bow's passive skill, leaving out three bows. DuelWithEach supplies a duel
 * for each bow; LeadUp plays it up to the moment of interest and answers the interval, and Strip
 * follows at once. The order matters, as the pictures start from wherever LeadUp stops.
 */
using Quorvane.Testing.Players;
using static Quorvane.Game.Data.Cards.E_BOW_ID;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Each bow's passive skill at the moment when it acts.</summary>
internal static class BowSkillSeries
{
    [Gallery("bow-skills")]
    private static void BowSkills(Studio studio) =>
        studio.World.DuelWithEach(
            EnumNames.Members<E_BOW_ID>().Except([DEMON, GUARDIAN, CROSSBOW]),
            (bow, duel) =>
            {
                // Reset comes first, so that the lead-up does not start from the state the duel
                // was left in.
                var interval = LeadUp(bow, duel.Reset());
                studio.Strip(duel.Caster, bow.ToString().ToLowerInvariant(), frames: 6, interval);
            }
        );

    /// <summary>Plays until just before the skill acts, and answers the seconds between its pictures.</summary>
    private static float LeadUp(E_BOW_ID bow, SkillCast duel)
    {
        var archer = duel.Caster;
        // Bows set off by a cast or a movement are finished here and return. The others go on to
        // the second switch, where the archer fires; BERSERKER waits 25 seconds first and then
        // takes its default case.
        switch (bow)
        {
            case BLESS or CRONOS:
                archer.Cast(BowDuels.EnchantSlot).Wait(0.1f);
                return 0.15f;
            case BUILDER:
                archer.Cast(BowDuels.WardSlot).Wait(0.9f).Walk(-1, 0.6f);
                return 0.3f;
            case MAGIC:
                // Casts again and again until the gauge is full, then once more for the strip. A
                // gauge that is full already skips the loop.
                while (archer.Get(static () => Me.PlayerFire.Bow.BowSkill!.Gauge) < 1)
                    duel.Press().Wait(2).Reset();
                duel.Press();
                return 0.4f;
            case SCOUT:
                archer.Walk(+1, 0.7f).HoldFire(false).Hold(Key.D).Wait(0.15f).Release(Key.D);
                archer.Walk(+1, 0.3f);
                return 0.3f;
            case BERSERKER:
                archer.Wait(25);
                break;
        }

        archer.HoldFire(false);
        switch (bow)
        {
            // Waits for a full gauge, then a little longer. Six pictures cover 3.75 seconds for
            // JUDGE and HUNTER, 2.5 for EXPLOSION and 1.8 for the rest.
            case JUDGE or HUNTER or PRECISION_MACHINE or EXPLOSION or SHILED:
                archer.RunUntil(static () => Me.PlayerFire.Bow.BowSkill!.Gauge >= 1).Wait(0.4f);
                return bow is JUDGE or HUNTER ? 0.75f
                    : bow is EXPLOSION ? 0.5f
                    : 0.36f;
            // Stops just short of a full gauge, so that the strip begins before the skill acts.
            case GODS_NEEDLE or THE_TWIG_OF_WORLD_TREE:
                archer.Wait(2).RunUntil(static () => Me.PlayerFire.Bow.BowSkill!.Gauge >= 0.98f);
                return 0.16f;
            // Has no gauge to watch here; the raised shot speed itself shows that the skill is
            // working.
            case SWIFTNESS:
                archer.RunUntil(static () => Me.Info.ShotSpeed(1) > 1.15f);
                return 0.2f;
            case SPECTRUM:
                // A flying arrow that has turned partly transparent marks the moment.
                archer.RunUntil(static () =>
                    Scenes.FindAll<Arrow>().Any(arrow => arrow.IsActive() && arrow.Sr.Color.A < 1)
                );
                return 0.3f;
            case GLACIER:
                archer.Wait(4.6f);
                return 0.35f;
            default:
                archer.Wait(0.8f);
                return 0.3f;
        }
    }
}
