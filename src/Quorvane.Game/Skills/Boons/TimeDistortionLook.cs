/*
 * Builds the two objects that Skill_SpacetimeBuff loads by ClockPath and LightPath. The skill
 * plays OpenState on the clock, which passes by itself into the looping Run clip, and sets
 * CloseTrigger when the time is up. The paths, state and trigger are constants, so that the
 * templates and the skill cannot drift apart.
 */
namespace Quorvane.Game.Skills.Boons;

/// <summary>The great clock that opens behind an archer who bends time, and its light.</summary>
internal static class TimeDistortionLook
{
    public const string ClockPath = "Prefabs/Ingame/Effects/Effect_TimeDistortion";
    public const string LightPath = "Prefabs/Ingame/Effects/Effect_TimeDistortion_Light";
    public const string OpenState = "TimeDistortion_Open";
    public const string CloseTrigger = "Trigger_Close";

    [Template(ClockPath)]
    private static SceneObject BuildClock()
    {
        // Both hands use one picture; the hour hand is the same one made wider and shorter.
        var (gear, minutes, hours) = (Part("gear", 0), Part("hand", 2), Part("hand", 2).Scaled(1.2f, 0.7f));
        var clock = Node.Group("Clock", gear, Part("dial", 1), hours, minutes);
        // Open and Run both listen for the trigger, so a buff that ends within the first 0.35
        // seconds still closes the clock. In a loop of 4 seconds the minute hand makes 2160 / 360
        // = 6 turns to the hour hand's one.
        var animator = new Animator(
            new Clip(OpenState, 0.35f)
                .Scale(clock, (0, 0), (1, 1, Ease.OutBack))
                .Rotation(clock, 90, 0)
                .Then("Run")
                .On(CloseTrigger, "Close"),
            new Clip("Run", 4)
                .Looping()
                .Eased(Ease.Linear)
                .Rotation(gear, 0, 90)
                .Rotation(hours, 0, -360)
                .Rotation(minutes, 0, -2160)
                .On(CloseTrigger, "Close"),
            new Clip("Close", 0.3f).Scale(clock, (0, 1), (1, 0, Ease.InBack)).Rotation(clock, 0, -90)
        );
        return Node.Group("TimeDistortion", clock).With(animator);
    }

    [Template(LightPath)]
    private static SceneObject BuildLight() =>
        Fx.Aura(FxColors.Arcane.WithAlpha(0.5f), 2.8f)
            .Behind()
            .Containing(
                Fx.Ring(FxColors.Arcane, 2.8f, 0.9f).Every(0.5f).Behind(),
                Fx.Rise("fx/star", FxColors.Spark, 12, 0, 0.12f, speed: 0.25f).From(EmitShape.Ring(0.9f))
            )
            .Object;

    private static SpriteRenderer Part(string name, int order) =>
        Fx.Picture($"skills/boons/{name}", order + 1).Behind();
}
