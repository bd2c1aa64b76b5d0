using Quorvane.Game.Skills.Fields;

namespace Quorvane.Game.Pve.Boss.Skills;

/// <summary>Its bomb bursts where it lands, and the blast hurts whoever stands in it.</summary>
public sealed class SpawnExplosionProjectile_BossSkill : ThrowObject_BossSkill
{
    protected override bool LeavesSomething => true;

    private const int BlastDamage = 160;
    private const float BlastWindow = 2;

    /// <summary>The blast's effect, whose collider is as wide as it hurts.</summary>
    public required string BombPref { get; init; }

    public override void SpawnObj(Vector2 pos, int sentTime)
    {
        if (!IsFirstLanding(sentTime))
            return;

        var blast = BattleEffect.At<RangeAttack>(new Vector2(pos.X, Map.BottomY), BombPref);
        blast.Initailize(Unit, BlastDamage, BlastWindow);
        AudioManager.Instance.PlayOneShot("Ingame_Boss_Explosion");
    }
}
