namespace Quorvane.Game.Pve.Boss;

/// <summary>Passes the events of the boss's skill animations on to the boss.</summary>
public sealed class BossEventHandler(BaseBoss boss)
{
    public void OnSkillPrepare() => boss.OnSkillPrepare();

    public void OnSkillFire() => boss.OnSkillFire();

    public void OnSkillEnd() => boss.OnSkillEnd();
}
