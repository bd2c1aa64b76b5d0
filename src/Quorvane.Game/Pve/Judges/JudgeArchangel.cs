/*
 * Gives BaseJudge what is the archangel's own: the base takes the orders and picks the columns,
 * and SpawnStrike turns each strike into a cross that starts one unit above the field's top.
 */
namespace Quorvane.Game.Pve.Judges;

/// <summary>Heaven's judge, who lets crosses fall.</summary>
public sealed class JudgeArchangel : BaseJudge
{
    protected override string AttackSound => "Ingame_Effect_JudgeAngel1";

    protected override void SpawnStrike(Strike strike) => Drop(JudgeArchAngel_Cross.Path, height: 1, strike);

    [Template(JUDGE_PATH + "JudgeArchAngel")]
    private static SceneObject Build() =>
        new JudgeArchangel().BuildGiant(
            "judges/archangel",
            Color.Hex(0xa9a0dc).WithAlpha(0.7f),
            FxColors.Holy,
            "fx/feather"
        );
}
