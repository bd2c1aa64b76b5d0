/*
 * Checks the archer's looks and animation without a battle, on a bare client in a world of its
 * own. Some tests walk through the skins, bows and skin sheets to see that the drawings and
 * colours exist. The others spawn an archer or a puff of dust and read its animation time, shot
 * callbacks or node positions after a measured delay. Archer supplies the same plain skin to each
 * animation test.
 */
using Quorvane.Game.Battle.Bows;
using Quorvane.Game.Battle.Skins;
using Quorvane.Game.Battle.Skins.Designs;
using Quorvane.Game.Services.Account.Records;
using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;

namespace Quorvane.Game.Tests.Battle.Skins;

public sealed class ArcherTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets a fresh world
    /// and Dispose ends it.
    /// </summary>
    private readonly TestWorld world = TestWorld.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_skin_has_a_figure_and_every_bow_its_drawings() =>
        world
            .Bare()
            .Run(() =>
            {
                foreach (var camp in new[] { E_CAMP.ANGEL, E_CAMP.DEVIL })
                {
                    // END is only the bound of the loop and has no figure of its own.
                    for (var skin = E_SKIN.DISCONNECTED; skin < E_SKIN.END; skin++)
                        Assert.NotNull(PlayerSkin.Spawn((int)skin, camp, null).IconSprite);
                }

                for (var hunt = E_HUNT_TYPE.HUNT_1; hunt < E_HUNT_TYPE.END; hunt++)
                    Assert.Equal($"Skin_{hunt}", PlayerSkin.Spawn((int)hunt, E_CAMP.HUNT, null).Object.Name);

                foreach (var id in Enum.GetValues<E_BOW_ID>())
                {
                    var look = BowVisual.Build(id).Look;
                    Assert.NotNull(look.Arrow);
                    Assert.NotNull(Sprite.Find($"atlas/bow/icon_{id}"));
                    // The one bow that grows must have its three stages, and any other bow none.
                    Assert.Equal(id == E_BOW_ID.THE_TWIG_OF_WORLD_TREE ? 3 : 0, look.GrowthStages.Count);
                }
            });

    [Fact]
    public void A_palette_reaches_every_gradient_of_the_sheets() =>
        world
            .Bare()
            .Run(() =>
            {
                // Gradients with these ids keep their own colours and are left out of the palette
                // check. A new gradient that should not follow the palette has to be named here.
                string[] fixedMaterials =
                [
                    "bone",
                    "steel",
                    "red",
                    "dark",
                    "pearl",
                    "green",
                    "orange",
                    "yellow",
                    "wood",
                ];
                // Tones become lower-case text with six digits, so 0x0A0B0C gives "#0a0b0c". The
                // comparison is by exact text, so a sheet that writes the same colour in capitals
                // fails.
                var tones = SkinColors.Drawn.Tones().Select(tone => $"#{tone:x6}").ToHashSet();
                var stops =
                    from sheet in Directory.GetFiles(Path.Combine(ContentLocator.Find(), "art", "skins"))
                    from gradient in System.Xml.Linq.XElement.Load(sheet).Descendants()
                    where
                        gradient.Name.LocalName == "radialGradient"
                        && !fixedMaterials.Contains(gradient.Attribute("id")!.Value)
                    from stop in gradient.Elements()
                    select stop.Attribute("stop-color")!.Value;

                // Assert.All passes on an empty sequence, so this guards against a wrong folder or
                // a filter that drops everything.
                Assert.NotEmpty(stops);
                Assert.All(stops, color => Assert.Contains(color, tones));
            });

    [Fact]
    public void An_animation_lasts_its_play_time_and_restarts_only_when_allowed() =>
        world
            .Bare()
            .Await(async () =>
            {
                var ctrl = Archer().AnimationCtrl;
                Assert.True(ctrl.Animator.IsIn("IDLE_0"));

                ctrl.PlayAnim(SHOT, 2);
                await Delay.Seconds(1);
                // Asks for the same animation again without permission to restart. One of two
                // seconds has passed, so 0.5 proves that the call changed nothing; a restart would
                // read 0.
                ctrl.PlayAnim(SHOT, 2);
                Assert.Equal(0.5, ctrl.NormalizedTime, 0.03);
                Assert.Equal(E_ANIMATION_STATE.ATTACK, ctrl.CurrentState);
                Assert.True(ctrl.CanIdle(SHOT));
                Assert.False(ctrl.CanIdle(AIM));

                // With permission the animation starts over. After 0.25 seconds it stands at 0.25,
                // so a play time of 0 here gives a length of about one second.
                ctrl.PlayAnim(SHOT, playTime: 0, isAllowEqualState: true);
                await Delay.Seconds(0.25f);
                Assert.Equal(0.25, ctrl.NormalizedTime, 0.04);

                ctrl.PlayAnim(RUN);
                Assert.False(ctrl.CanIdle(RUN));
                // At speed 0 the state reads STOP although RUN is still the current animation.
                ctrl.SetAnimatorSpeed(0);
                Assert.Equal(E_ANIMATION_STATE.STOP, ctrl.GetAnimationState(RUN));
            });

    [Fact]
    public void Each_roll_shoots_once_however_short_it_is() =>
        world
            .Bare()
            .Await(async () =>
            {
                var ctrl = Archer().AnimationCtrl;
                var shots = 0;
                ctrl.AddOnShotCallback(() => shots++);
                // Begins with another stage of the same skill, so that the first roll below is a
                // change of stage.
                ctrl.PlayAnim(JUMP_SHOT_ROLLING_SKILL, 0.1f, index: 1);

                foreach (var (roll, seconds) in new[] { 0.12f, 0.2f, 0.5f }.Index())
                {
                    // The first roll follows stage 1 and needs no permission, while the later ones
                    // repeat stage 2 and would be ignored without it.
                    ctrl.PlayAnim(JUMP_SHOT_ROLLING_SKILL, seconds, index: 2, isAllowEqualState: roll > 0);
                    await Delay.Seconds(seconds);
                    // The running total is compared after each roll, so a missed shot and a
                    // doubled one both fail at the roll that caused them.
                    Assert.Equal(roll + 1, shots);
                }
            });

    [Fact]
    public void The_string_hand_holds_the_nock_at_the_end_of_every_draw() =>
        world
            .Bare()
            .Run(() =>
            {
                var skin = Archer();
                (E_ANIMATION_TYPE Kind, int Stage)[] draws =
                [
                    (AIM, 0),
                    (ARCH_SHOT_SKILL, 1),
                    (STRAIGHT_SHOT_SKILL, 1),
                    (HIGH_SHOT_SKILL, 1),
                    (DASH_SHOT_SKILL, 1),
                    (BACK_DASH_SHOT_SKILL, 1),
                    (JUMP_SHOT_SKILL, 1),
                ];
                Assert.All(
                    draws,
                    draw =>
                    {
                        // Poses the archer just short of the end, at 0.99 of the stage in which
                        // this kind of shot draws the bow.
                        skin.AnimationCtrl.Animator.Play(AnimationCtrl.GetLinkedStates(draw.Kind)[draw.Stage], 0.99f);
                        Assert.InRange(
                            Vector2.Distance(skin.HandTr.Position, skin.ArrowSpawnPointTr.Position),
                            0,
                            0.01f
                        );
                        // The hand must also be well away from the bow itself; otherwise a string
                        // that was never drawn could pass the check above.
                        Assert.InRange(
                            Vector2.Distance(skin.HandTr.Position, skin.WeaponParentTr.Position),
                            0.5f,
                            0.7f
                        );
                    }
                );
            });

    [Fact]
    public void Dust_stays_behind_and_returns_to_the_feet_before_it_rises_again() =>
        world
            .Bare()
            .Await(async () =>
            {
                var frames = DustPuff.BuildRun().At(0.1f, 0);
                // The parent is mirrored, so the dust's local offset of 0.1 puts it at -0.1 in the
                // world.
                var feet = Node.Group("Feet", frames).Scaled(-1, 1).Spawn();
                var dust = new DustPuff(frames);

                Assert.True(dust.TryPlay());
                // The feet move on while the dust is still up. The second play is refused and the
                // dust keeps its place in the world, although its parent has moved.
                feet.At(3, 0);
                Assert.False(dust.TryPlay());
                Assert.Equal(-0.1, frames.Transform.Position.X, 0.001);

                await Delay.Seconds(1);
                // Once played out, the dust is back at its offset from the moved feet, 3 - 0.1 =
                // 2.9, and shows no sprite.
                Assert.Equal(2.9, frames.Transform.Position.X, 0.001);
                Assert.Null(frames.Require<SpriteRenderer>().Sprite);
                Assert.True(dust.TryPlay());
            });

    private static PlayerSkin Archer() => PlayerSkin.Spawn((int)E_SKIN.M_0, E_CAMP.ANGEL, null);
}
