/*
 * Builds the dial's nodes and the particle templates that it loads later. Build nests the icon in
 * the frame and leaves the particle root empty; Initialize fills that root once it is given a
 * camp. Both sides form the template names with ParticlePath, so they stay in step.
 */
namespace Quorvane.Game.Battle.Health;

public sealed partial class BowGauge
{
    public static BowGauge Build()
    {
        var icon = Image.Of("atlas/ingame/icon_gauge_angel").PassThrough();
        icon.FillDirection = FillDirection.Clockwise;
        var frame = Image.Of("atlas/ingame/icon_gauge_frame").PassThrough().Containing(icon);
        var particles = Node.Rect("Particles");
        return Node.Rect("BowGauge", frame, particles)
            .Sized(92, 92)
            .Add(
                new BowGauge
                {
                    Frame = frame,
                    Icon = icon,
                    ParticleRoot = particles,
                }
            );
    }

    [TemplateFamily]
    private static IEnumerable<Template> Particles()
    {
        foreach (var (camp, color) in new[] { (E_CAMP.ANGEL, FxColors.Holy), (E_CAMP.DEVIL, FxColors.Blood) })
        {
            // The dial turns this one by half a turn and more, so its spark sits below the middle.
            yield return Particles(
                camp,
                "Indicator",
                () => Fx.Nothing().Containing(Fx.Aura(color, 0.24f).At(0, -0.34f))
            );
            yield return Particles(
                camp,
                "Full",
                () => Fx.Aura(color, 1.05f, "fx/ring").Containing(Fx.Rise("fx/star", Color.White, 8, 0.7f, 0.14f))
            );
            // Left waiting, because Flare plays it when the skill fires.
            yield return Particles(
                camp,
                "Active",
                () => Fx.Ring(color, 2).Containing(Fx.Sparks(color, 14, 4)).Waiting()
            );
        }
    }

    /// <summary>
    /// The camp's enum name becomes part of the path, so Initialize must be given the same
    /// spelling: ANGEL and Full give Prefabs/InGame/Particle/Effect_BowGuage_ANGEL_Full.
    /// </summary>
    private static Template Particles(E_CAMP camp, string role, Func<ParticleEmitter> build) =>
        new(ParticlePath(camp.ToString(), role), () => build().OverInterface(order: 1).Object);
}
