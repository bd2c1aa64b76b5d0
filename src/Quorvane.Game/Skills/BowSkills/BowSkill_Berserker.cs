namespace Quorvane.Game.Skills.BowSkills;

/// <summary>
/// Makes its owner stronger and quicker with every second, and bleeds him for it, even to death. Traits: the gain a
/// second, its limit, and the HP lost a second.
/// </summary>
public sealed class BowSkill_Berserker : BowSkill
{
    private readonly UnitBuff_Info buffInfo = new();
    private ParticleEmitter flames = null!;

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        WhenClockIsSet(clock =>
        {
            Enrage();
            clock.RegistTimeEvent(OnSecond, 1);
        });
    }

    protected override void Equip()
    {
        flames = Wear("Effect_berserk", y: 0.5f).Scaled(2).Particles[0];
        Enrage();
    }

    private void OnSecond()
    {
        Enrage();

        // Sent by the client that sends the owner's heals, so that both clients get his wounds and heals in one order:
        // a heal at full HP that crossed the bleeding on the line would be cut off on only one of them.
        if (Owner.IsTargetUnit(null))
            Owner.Hit((int)Bow.TraitValue_3, E_DAMAGE_TYPE.DOT, hitID: -1);
    }

    private void Enrage()
    {
        var seconds = (int)MatchTime.Now;
        var gain = MathF.Min(Bow.TraitValue_1 * Math.Max(seconds, 1), Bow.TraitValue_2);
        buffInfo.Add(E_UNIT_BUFF_TYPE.RATIO_DAMAGE, gain);
        buffInfo.Add(E_UNIT_BUFF_TYPE.RATIO_MOVE_SPEED, gain);
        Owner.AddBuff(buffInfo);
        flames.Rate = seconds;
    }
}
