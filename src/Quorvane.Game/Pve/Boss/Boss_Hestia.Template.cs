/*
 * Assembles the boss's object: nested sprites, animation clips, components, and the hooks from the
 * clips back to the boss. Build makes the parts first, hands the moving ones to Clips, constructs
 * the boss around the animator, and only then has BindEvents attach the skill events. SkillTimings
 * feeds both sides, so most gestures and the events they belong to shift together when a row
 * changes. A skill's clip starts when USE_SKILL is set and SKILL_NUM equals its row's index.
 */
using Quorvane.Game.Pve.Boss.Skills;
using Quorvane.Game.Pve.Opponent;

namespace Quorvane.Game.Pve.Boss;

// A cut-out figure like the judges', drawn facing right and turned toward the archers. Her clips raise the events that
// play her skills: the wind-up warns, the release throws, the end frees her to dodge again.
public sealed partial class Boss_Hestia
{
    public const string PATH = "Prefabs/InGame/PVE/Boss/Hestia";

    private const string Sheet = "boss/hestia";
    private const float FigureScale = 0.85f;

    private BossEventHandler events = null!;

    /// <summary>The states of her skills, by their animation key.</summary>
    private static readonly (float Seconds, float Prepare, float Fire)[] SkillTimings =
    [
        (1.6f, 0.15f, 0.55f),
        (8, 0.02f, 0.1f),
        (1.9f, 0.15f, 0.55f),
        (2.2f, 0.1f, 0.6f),
        (2, 0.15f, 0.5f),
    ];

    /// <summary>
    /// Clips names the states with this, the transitions aim at them and BindEvents looks them up,
    /// so all three must go through it.
    /// </summary>
    public static string SkillState(int animationKey) => $"Skill_{animationKey}";

    [Template(PATH)]
    private static SceneObject Build()
    {
        var aura = Part("aura").At(0, 4.05f);
        var hem = Part("hem");
        var robe = Part("robe").At(0, 0.22f);
        var head = Part("head").At(0, 3.05f);
        // Both arms share one picture; the tint below darkens the back one to set it apart.
        var (frontArm, backArm) = (Part("arm").At(0.32f, 2.86f), Part("arm").At(-0.42f, 2.86f));
        backArm.Color = new Color(0.8f, 0.74f, 0.86f);
        var orb = Part("orb");
        // The orb hangs from the hand and the hand from the front arm, so both the orb and the
        // shot point swing with that arm's rotation.
        var hand = Node.Group(nameof(E_UNIT_BONE.shotPoint), orb).At(0, -1.45f);
        frontArm.Containing(hand);
        var mouth = Node.Group(nameof(E_UNIT_BONE.special_1)).At(0.3f, 0.75f);
        head.Containing(mouth);
        var embers = Fx.Rise("fx/ember", FxColors.Spark, 10, 2.2f, 0.14f, speed: 1.6f).At(0, 0.3f);
        // Leaning the torso carries the robe, the front arm and the orb, but not the head, hem or
        // back arm, which is why the clips turn the head and back arm on their own.
        var torso = Node.Group("Torso", robe, frontArm).At(0, 0);
        var figure = Node.Group("Figure", aura.Behind(), backArm, hem, embers, torso, head);
        // Only x is negative, which mirrors her without turning her upside down. The shade and the
        // hit point stay outside this node, so they are neither mirrored nor scaled.
        var turning = Node.Group("Rotatable", figure).Scaled(-FigureScale, FigureScale);
        var shade = Part("shade");
        shade.SortingLayer = WorldLayers.Field;

        // The animator needs the clips and the boss needs the animator, while the clips' events
        // need the boss; hence the events are bound last.
        var clips = Clips(figure, aura, torso, head, frontArm, backArm, orb);
        var animator = new Animator(clips);
        var chest = Node.Group("HitPoint").At(0, 1.7f);
        var observer = new AI_Observer { IsBoss = true };
        var boss = new Boss_Hestia
        {
            Observer = observer,
            MoveBoss = new AI_Move_Boss(),
            BossAnimator = animator,
            Figure = torso.Transform,
            Animator = animator,
            HitPoint = chest.Transform,
            RotatablePlayer = turning.Transform,
            Boss_ID = E_BOSS_ID.Hestia,
            FullHp = 3800,
            SkillTypes =
            [
                E_BOSS_SKILL_ID.FIREBALL,
                E_BOSS_SKILL_ID.FIRE_EXPLOSION,
                E_BOSS_SKILL_ID.FIREBALL_DOUBLE,
                E_BOSS_SKILL_ID.FIRE_BREATH,
                E_BOSS_SKILL_ID.FIRE_RAIN,
            ],
        };
        boss.events = new BossEventHandler(boss);
        boss.BindEvents(clips);

        // The offset is half the height, 1.55 of 3.1, so the box stands on the object's origin. It
        // sits on the root, so FigureScale does not shrink it.
        var hitBox = new BoxCollider { Size = new Vector2(1.3f, 3.1f), Offset = new Vector2(0, 1.55f) };
        // The observer and the mover added here are the same instances that the boss holds; the
        // mover finds its boss through this object.
        return Node.Group("Hestia", shade, turning, chest)
            .Tagged(Tags.Player)
            .With(new NetView(), new Body(), hitBox, new BaseHP(), new UnitState(), observer, boss.MoveBoss)
            .With(animator, boss)
            .OnLayer(Layers.Boss);

        SpriteRenderer Part(string name)
        {
            var part = SpriteRenderer.Of($"{Sheet}/{name}");
            part.SortingLayer = WorldLayers.Player;
            return part;
        }
    }

    private static Clip[] Clips(
        INode figure,
        INode aura,
        INode torso,
        INode head,
        INode frontArm,
        INode backArm,
        INode orb
    )
    {
        bool Skill(Animator animator, int key) => animator.GetBool(USE_SKILL) && animator.GetInt(SKILL_NUM) == key;

        // The arms rest at 12 and -8 degrees. The skill gestures that move them start and end at
        // those angles, so changing them here means changing them in Pose too.
        var idle = new Clip(aniHash_Idle, 3)
            .Looping()
            .Offset(figure, (0, 0, 0), (0.5f, 0, 0.1f), (1, 0, 0))
            .Rotation(frontArm, 12, 18, 12)
            .Rotation(backArm, -8, -14, -8)
            .Rotation(head, 0, -3, 0)
            .Scale(orb, 1, 1.12f, 1)
            .Eased(Ease.Linear)
            .Rotation(aura, 0, 120);
        var forward = Glide(aniHash_MoveFoward, lean: -7);
        var backward = Glide(aniHash_MoveBackWard, lean: 6);

        Clip[] moves = [idle, forward, backward];
        foreach (var clip in moves)
        {
            // MOVE_LEFT means forward because the mirrored figure faces left. The IsIn test keeps
            // a state from entering itself again while its flag stays set.
            clip.When(a => a.GetBool(MOVE_LEFT) && !a.IsIn(aniHash_MoveFoward), aniHash_MoveFoward, 0.15f)
                .When(a => a.GetBool(MOVE_RIGHT) && !a.IsIn(aniHash_MoveBackWard), aniHash_MoveBackWard, 0.15f);
            if (clip != idle)
                clip.When(a => !a.GetBool(MOVE_LEFT) && !a.GetBool(MOVE_RIGHT), aniHash_Idle, 0.2f);
        }

        var skills = new Clip[SkillTimings.Length];
        for (var key = 0; key < skills.Length; key++)
        {
            // The condition below runs long after this loop, and a for loop has a single variable
            // for all its rounds. Without this copy every condition would compare with the final
            // value, 5, and no skill would start.
            var animationKey = key;
            var (seconds, prepare, fire) = SkillTimings[key];
            // There are two ways back to idle: early, when USE_SKILL is cleared, or at the clip's
            // end. If the flag were still set at the end, idle's own condition would start the
            // same skill again.
            skills[key] = new Clip(SkillState(key), seconds)
                .When(a => !a.GetBool(USE_SKILL), aniHash_Idle, 0.2f)
                .Then(aniHash_Idle, 0.2f)
                .Eased(Ease.Linear)
                .Rotation(aura, 0, 240);
            Pose(skills[key], key, prepare, fire);
            // Only idle and the two glides lead into a skill, so one skill cannot cut into another
            // through these transitions.
            foreach (var clip in moves)
                clip.When(a => Skill(a, animationKey), SkillState(animationKey), 0.1f);
        }

        // No transition built here enters or leaves victory or defeat; each has to be played by
        // its state name. Victory loops, while defeat runs once and ends with her sunk by 0.5.
        var victory = new Clip(VictoryState, 2)
            .Looping()
            .Offset(figure, (0, 0, 0), (0.5f, 0, 0.25f), (1, 0, 0))
            .Rotation(frontArm, 150, 165, 150)
            .Rotation(backArm, -150, -165, -150)
            .Scale(orb, 1.4f, 1.7f, 1.4f)
            .Eased(Ease.Linear)
            .Rotation(aura, 0, 240);
        var defeat = new Clip(DefeatState, 1.6f)
            .Offset(figure, (0, 0, 0), (0.3f, 0, 0.15f), (1, 0, -0.5f, Ease.InCubic))
            .Rotation(torso, (0, 0), (0.3f, -6), (1, 14))
            .Rotation(head, (0, 0), (0.3f, -10), (1, 30))
            .Rotation(frontArm, (0, 12), (1, -4))
            .Rotation(backArm, (0, -8), (1, 4))
            .Scale(orb, (0, 1), (0.6f, 0))
            .Scale(aura, (0, 1), (1, 0));

        return [idle, forward, backward, .. skills, victory, defeat];

        // The first and last keys are equal, so the loop closes without a jump. A lean of -7
        // swings the torso to -8.4 and back, and the head between -3.5 and -7.
        Clip Glide(string name, float lean) =>
            new Clip(name, 0.8f)
                .Looping()
                .Rotation(torso, lean, lean * 1.2f, lean)
                .Rotation(head, lean * 0.5f, lean, lean * 0.5f)
                .Rotation(frontArm, 30, 36, 30)
                .Rotation(backArm, -30, -36, -30)
                .Offset(figure, (0, 0, 0.1f), (0.5f, 0, 0.16f), (1, 0, 0.1f));

        // Each skill has its own gesture, held from its wind-up until the release.
        void Pose(Clip clip, int key, float prepare, float fire)
        {
            // The time by which the arm has come down after the release, capped at the clip's end:
            // a fire of 0.6 gives 0.9, and the cap takes hold above 0.7.
            var settle = MathF.Min(1, fire + 0.3f);
            switch (key)
            {
                // These keys are fixed and do not follow the timing row. In the 8 s clip the arms
                // are up at 0.48 s, before the release at 0.8 s, and stay up until 7.2 s.
                case 1:
                    clip.Rotation(frontArm, (0, 12), (0.06f, 170, Ease.OutBack), (0.9f, 165), (1, 12))
                        .Rotation(backArm, (0, -8), (0.06f, -170, Ease.OutBack), (0.9f, -165), (1, -8))
                        .Scale(orb, (0, 1), (0.08f, 1.8f), (0.9f, 1.8f), (1, 1));
                    break;
                case 4:
                    // The head tips to 18 degrees at 0.3 and snaps to -16 at the release, 0.5.
                    // Keep prepare + 0.15 below fire, or the keys fall out of order.
                    clip.Rotation(head, (0, 0), (prepare + 0.15f, 18), (fire, -16, Ease.OutBack), (settle, -10), (1, 0))
                        .Rotation(torso, (0, 0), (prepare + 0.15f, 8), (fire, -10), (1, 0))
                        .Rotation(frontArm, (0, 12), (fire, 60), (1, 12));
                    break;
                default:
                    // Keys 0, 2 and 3 share this throw, which straddles the release. For key 3 the
                    // arm peaks at 0.55 and is down at 0.65, around the event at 0.6; the orb
                    // swells before it and shrinks to 0.4 just after, as though it had left the
                    // hand.
                    var (raise, throwTo) = key == 3 ? (175f, 100f) : (150f, 75f);
                    clip.Rotation(
                            frontArm,
                            (0, 12),
                            (fire - 0.05f, raise),
                            (fire + 0.05f, throwTo, Ease.OutBack),
                            (settle, 60),
                            (1, 12)
                        )
                        .Scale(
                            orb,
                            (0, 1),
                            (fire - 0.05f, key == 3 ? 2.2f : 1.8f),
                            (fire + 0.02f, 0.4f),
                            (settle, 0.4f),
                            (1, 1)
                        )
                        .Rotation(torso, (0, 0), (fire - 0.05f, 6), (fire + 0.05f, -8), (1, 0));
                    // Key 2 throws with both arms, so the back arm repeats the front one's angles
                    // with the sign reversed.
                    if (key == 2)
                        clip.Rotation(
                            backArm,
                            (0, -8),
                            (fire - 0.05f, -150),
                            (fire + 0.05f, -75, Ease.OutBack),
                            (1, -8)
                        );
                    break;
            }
        }
    }

    private void BindEvents(Clip[] clips)
    {
        for (var key = 0; key < SkillTimings.Length; key++)
        {
            var (_, prepare, fire) = SkillTimings[key];
            // Single throws if a skill's clip is missing or its name is doubled, so a mismatch
            // with SkillTimings shows while the template is built.
            var clip = clips.Single(each => each.Name == SkillState(key));
            // Times are fractions of the clip: in the first row, 1.6 s long, the wind-up falls at
            // 0.24 s, the release at 0.88 s and the end at 1. The handlers read the events field
            // when they fire, so it must be set before a skill plays.
            clip.Event(prepare, () => events.OnSkillPrepare())
                .Event(fire, () => events.OnSkillFire())
                .Event(1, () => events.OnSkillEnd());
        }
    }
}
