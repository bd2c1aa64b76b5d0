/*
 * Gives BaseJudge what is the gatekeeper's own: a tremor ahead of the strikes, and swords that
 * start three units above the field's top.
 */
namespace Quorvane.Game.Pve.Judges;

/// <summary>Hell's judge, who shakes the ground and lets swords fall.</summary>
public sealed class JudgeGateKeeper : BaseJudge
{
    private static readonly CameraShake Tremor = new(Duration: 1, Strength: 0.2f, Vibrato: 50);

    protected override string AttackSound => "Ingame_Effect_JudgeDevil1";

    /// <summary>
    /// The tremor comes once per order, however many swords follow. It lies behind the check in
    /// OnAttack_RPC, so a client in the READY state gets neither.
    /// </summary>
    protected override void OnAttack(Vector2[] targets, int damage, int actionCount, int sentTime, int randomSeed)
    {
        Tremor.Play();
        base.OnAttack(targets, damage, actionCount, sentTime, randomSeed);
    }

    protected override void SpawnStrike(Strike strike) => Drop(JudgeGateKeeper_Sword.Path, height: 3, strike);

    [Template(JUDGE_PATH + "JudgeGateKeeper")]
    private static SceneObject Build() =>
        new JudgeGateKeeper().BuildGiant(
            "judges/gatekeeper",
            Color.Hex(0x4d1238).WithAlpha(0.68f),
            FxColors.Fire,
            "fx/flame"
        );
}
