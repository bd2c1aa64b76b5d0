/*
 * Builds the pictures that BowPassives hands to the bow skills, each hung on the bow by Part and
 * given its clips by Animate. Most clip and trigger names are constants of the skill classes, so a
 * skill moves its charm by name and knows nothing of the picture. Wings, wheel, barrel and lens
 * are hidden by a scale of 0, the runes by an alpha of 0.
 */
namespace Quorvane.Game.Skills.BowSkills;

/// <summary>The moving parts by which a bow shows that its skill is charged. At rest none of them is seen.</summary>
internal static class BowCharms
{
    private const string Rest = "Rest";

    /// <summary>
    /// Opening overshoots to full size, then the wings pulse between 1 and 1.12 until the close
    /// state shrinks them.
    /// </summary>
    public static Animator Wings(BowVisual bow)
    {
        var wings = Part(bow, "wings", behind: true).Scaled(0);
        return Animate(
            bow,
            new Clip(Rest),
            new Clip(BowSkill_Judge.OpenState, 0.35f).Scale(wings, (0, 0), (1, 1, Ease.OutBack)).Then("Spread"),
            new Clip("Spread", 0.8f).Looping().Scale(wings, 1, 1.12f, 1),
            new Clip(BowSkill_Judge.CloseState, 0.25f).Scale(wings, 1, 0).Then(Rest)
        );
    }

    /// <summary>
    /// Spin repeats the scale of 1 so that the wheel keeps its full size while it turns. The shot
    /// throws it 1.2 forward as it shrinks away.
    /// </summary>
    public static Animator Wheel(BowVisual bow)
    {
        var wheel = Part(bow, "wheel").At(0.2f, 0).Scaled(0);
        return Animate(
            bow,
            new Clip(BowSkill_Hunter.IdleState),
            new Clip(BowSkill_Hunter.ChargedState, 0.4f).Scale(wheel, (0, 0), (1, 1, Ease.OutBack)).Then("Spin"),
            new Clip("Spin", 0.6f).Looping().Eased(Ease.Linear).Scale(wheel, 1, 1).Rotation(wheel, 0, -360),
            new Clip(BowSkill_Hunter.ShotState, 0.25f)
                .Offset(wheel, (0, 0, 0), (1, 1.2f, 0))
                .Scale(wheel, 1, 0)
                .Then(BowSkill_Hunter.IdleState)
        );
    }

    /// <summary>
    /// Scale keys give the share of the clip, then width and height. A normal shot pushes the
    /// barrel out to a width of 0.35 at 0.3 of 0.2 seconds, which is 0.06, and hides it again. Both
    /// sniper clips end at full size, so the barrel stays out between shots.
    /// </summary>
    public static Animator Barrel(BowVisual bow)
    {
        var barrel = Part(bow, "barrel", behind: true).At(0.1f, 0).Scaled(0);
        return Animate(
            bow,
            new Clip(BowSkill_StraightShot.NormalMode),
            new Clip(BowSkill_StraightShot.NormalShot, 0.2f)
                .Scale(barrel, (0, 0, 0.7f), (0.3f, 0.35f, 0.7f), (1, 0, 0.7f))
                .Then(BowSkill_StraightShot.NormalMode),
            new Clip(BowSkill_StraightShot.SniperMode, 0.35f).Scale(barrel, (0, 0, 1), (1, 1, 1, Ease.OutBack)),
            new Clip(BowSkill_StraightShot.SniperShot, 0.4f).Scale(barrel, (0, 1, 1), (0.15f, 0.6f, 1.3f), (1, 1, 1))
        );
    }

    /// <summary>
    /// The lens appears at 1.2 when BowSkill_FocusArrow sets the trigger, and shrinks to nothing
    /// over half a turn.
    /// </summary>
    public static Animator Lens(BowVisual bow)
    {
        var lens = Part(bow, "reticle").At(0.1f, 0).Scaled(0);
        return Animate(
            bow,
            new Clip(Rest).On(BowSkill_FocusArrow.CloseTrigger, "Closing"),
            new Clip("Closing", 0.45f).Scale(lens, 1.2f, 0.5f, 0).Rotation(lens, 0, 180).Then(Rest)
        );
    }

    /// <summary>
    /// The runes turn all the time at full scale, so whoever holds the returned renderer shows them
    /// by raising its alpha.
    /// </summary>
    public static SpriteRenderer Runes(BowVisual bow)
    {
        var runes = Part(bow, "runes", behind: true).At(0.1f, 0);
        runes.Color = Color.White.WithAlpha(0);
        Animate(bow, new Clip("Turn", 5).Looping().Eased(Ease.Linear).Rotation(runes, 0, -360));
        return runes;
    }

    private static SpriteRenderer Part(BowVisual bow, string name, bool behind = false)
    {
        var part = SpriteRenderer.Of(BowSkillEffects.Art(name));
        bow.Containing(part);
        // First among the bow's children, so that the part is drawn beneath them.
        if (behind)
            part.Transform.SiblingIndex = 0;
        return part;
    }

    private static Animator Animate(BowVisual bow, params Clip[] clips)
    {
        var animator = new Animator(clips);
        bow.With(animator);
        return animator;
    }
}
