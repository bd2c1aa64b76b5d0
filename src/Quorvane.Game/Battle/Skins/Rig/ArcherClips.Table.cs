/*
 * Lays out the key poses of each kind of animation, stage by stage, for ArcherClips.For to turn
 * into clips. Times run from 0 to 1 within a stage, and the helpers below build the recurring
 * stages from a few poses. Poses blend through ArcherPose.Lerp, which spins the short way round,
 * so Roll splits its somersault into steps of 120 degrees; a step beyond 180 would turn backward.
 */
using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;
using static Quorvane.Game.Battle.Skins.Rig.Poses;
using Keys = Quorvane.Engine.Animation.Key<Quorvane.Game.Battle.Skins.Rig.ArcherPose>[];

namespace Quorvane.Game.Battle.Skins.Rig;

internal static partial class ArcherClips
{
    /// <summary>
    /// A stage's place in its array becomes the number in its state's name, as in SHOT_0.
    /// RollStage, 2, has to stay the index of Roll() under JUMP_SHOT_ROLLING_SKILL, or the shot
    /// event lands in another stage. Kinds that loop must end on the pose they begin with.
    /// </summary>
    private static readonly Dictionary<E_ANIMATION_TYPE, Keys[]> Stages = new()
    {
        [IDLE] = [Cycle(1, Rest, Inhale)],
        [DISCONNECTED_IDLE] = [Cycle(1, Slumped, Swaying)],
        [RUN] = [Cycle(2, Stride, Passing, OtherStride, OtherPassing)],
        [DISCONNECTED_MOVING] = [Cycle(1, Shuffling, OtherShuffling)],
        [AIM] = [Draw(Lofted)],
        [SHOT] = [Release(Lofted, Nocked(Lofted) with { Hold = 0, Hand = new(6, -20) })],
        [ARCH_SHOT_SKILL] = Volley(Braced),
        [STRAIGHT_SHOT_SKILL] =
        [
            Draw(Level),
            [(0, Level), (0.4f, Kneeling), (1, Strained(Kneeling))],
            Release(Kneeling, Rest),
        ],
        [HIGH_SHOT_SKILL] = Volley(Skyward),
        [DASH_SHOT_SKILL] = [Move(Rest, Crouch), Draw(Dashing), Release(Kneeling, Rest)],
        [BACK_DASH_SHOT_SKILL] = [Move(Rest, Crouch), Draw(Retreating), Release(Kneeling, Rest)],
        [JUMP_SHOT_SKILL] =
        [
            Move(Rest, Crouch),
            [(0, Leap), (0.4f, Nocked(Swooping)), (1, Strained(Swooping))],
            Release(Swooping, Falling),
            Landing(),
        ],
        [JUMP_SHOT_ROLLING_SKILL] = [Move(Rest, Crouch), [(0, Crouch), (0.4f, Leap), (1, Tucked)], Roll(), Landing()],
        [CONCENTRATE_SKILL] =
        [
            [
                (0, Rest),
                (0.25f, Gathering),
                (0.5f, Gathering with { Lean = -11, Wings = -24 }),
                (0.72f, Radiant),
                (1, Rest),
            ],
        ],
        [VICTORY] =
        [
            [
                (0, Proud),
                (0.3f, Cheering),
                (0.55f, Proud),
                (0.75f, Proud with { Shift = new(0, 5), Wings = 14 }),
                (1, Proud),
            ],
        ],
        [DEFEATEED] =
        [
            [(0, Struck), (0.25f, Struck with { Lean = 28 }), (0.6f, Fallen with { Lean = -30 }), (1, Fallen)],
        ],
    };

    /// <summary>
    /// Spreads the poses evenly and adds one key more, which wraps to the first pose and closes the
    /// loop. RUN has 2 rounds of 4 poses: 8 steps, 9 keys 0.125 apart, with Stride at 0, 0.5 and 1.
    /// </summary>
    private static Keys Cycle(int rounds, params ArcherPose[] poses)
    {
        var steps = rounds * poses.Length;
        return
        [
            .. Enumerable
                .Range(0, steps + 1)
                .Select(step => new Key<ArcherPose>((float)step / steps, poses[step % poses.Length])),
        ];
    }

    private static Keys Move(ArcherPose from, ArcherPose to) => [(0, from), (1, to)];

    /// <summary>
    /// The middle stage starts and ends on the strained pose that Draw ends with, so the figure
    /// does not jump between stages while it trembles at full draw.
    /// </summary>
    private static Keys[] Volley(ArcherPose drawn) =>
        [
            Draw(drawn),
            Cycle(3, Strained(drawn), Strained(drawn) with { Draw = 59, Aim = drawn.Aim, Wind = drawn.Wind + 14 }),
            Release(drawn, Rest),
        ];

    /// <summary>
    /// Two equal keys hold the nocked pose for the first 0.15; the draw is full at 0.7 and strains
    /// on to the end.
    /// </summary>
    private static Keys Draw(ArcherPose drawn) =>
        [(0, Nocked(drawn)), (0.15f, Nocked(drawn)), (0.7f, drawn), (1, Strained(drawn))];

    /// <summary>
    /// Starts on the loosed pose at once, with no blend from the drawn one, so the string hand lets
    /// go sharply; the middle key is the recoil before the figure settles into the end pose.
    /// </summary>
    private static Keys Release(ArcherPose drawn, ArcherPose end) =>
        [
            (0, Loosed(drawn)),
            (0.5f, Loosed(drawn) with { Aim = drawn.Aim - 3, Wings = drawn.Wings - 8, Wind = drawn.Wind }),
            (1, end),
        ];

    /// <summary>
    /// Holds the fall for three quarters of the stage, then comes to rest in the last one.
    /// </summary>
    private static Keys Landing() => [(0, Falling), (0.75f, Falling), (1, Rest)];

    /// <summary>A forward somersault that comes out of its turn with the bow drawn.</summary>
    private static Keys Roll() =>
        [
            (0, Tucked),
            (0.22f, Tucked with { Spin = -120, Draw = 36 }),
            (0.44f, Tucked with { Spin = -240, Draw = 48 }),
            (0.68f, Swooping),
            (RollShotTime, Strained(Swooping)),
            (0.86f, Loosed(Swooping)),
            (1, Tucked),
        ];
}
