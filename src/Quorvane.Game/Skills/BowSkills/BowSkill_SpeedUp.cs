/*
 * Raises the owner's shot speed in steps, one each time the shot count fills. OnShot keeps the
 * count and the number of activations, and SpeedUp carries that number to all clients. Hasten
 * works out the gain from the total, so a snapshot can rebuild it through Equip.
 */
namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Shoots faster after every so many shots. Traits: the gain each time, its limit, and how often it comes.</summary>
public sealed class BowSkill_SpeedUp : SnapshotBowSkill<int[]>
{
    private readonly UnitBuff_Info unitBuffInfo = new();
    private int skillActiveNum;

    protected override CallTarget SnapshotTarget => CallTarget.All;

    private bool IsSpent => skillActiveNum >= (int)Bow.TraitValue_3;

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        bow.CallBackShotGroupArrow += OnShot;
    }

    public override int[] GetData() => [CurrentActiveValue, skillActiveNum];

    protected override void SetData(int[] data)
    {
        if (data is not [var count, var activations])
            return;

        // Must be set before Equip, which reads it to work out the gain.
        skillActiveNum = activations;
        SetActiveValue(count);
        Equip();
    }

    protected override void Equip() => Hasten(skillActiveNum);

    private void OnShot(List<Arrow> arrows)
    {
        if (IsSpent || !IsOrdinary(arrows[0]))
            return;

        SetActiveValue(CurrentActiveValue + 1);
        if (CurrentActiveValue < Bow.ActiveValue)
            return;

        ActiveSkill();
        skillActiveNum++;
        // After the last activation the count stays full instead of returning to 0, and OnShot
        // stops counting.
        SetActiveValue(IsSpent ? Bow.ActiveValue : 0);
        if (Owner.IsTargetUnit(null))
            View.Call(nameof(SpeedUp), CallTarget.All, skillActiveNum);
    }

    [RemoteCall]
    private void SpeedUp(int activations)
    {
        Sound("Ingame_Effect_Buff");
        BattleEffect.On(Owner, "Effect_bow_swift");
        Hasten(activations);
    }

    private void Hasten(int activations)
    {
        // With 0.1 a time and a limit of 0.25, two activations give 0.2 and three give 0.25.
        var gain = MathF.Min(Bow.TraitValue_1 * activations, Bow.TraitValue_2);
        unitBuffInfo.Add(E_UNIT_BUFF_TYPE.RATIO_SHOT_SPEED, MathF.Max(0, gain));
        Owner.AddBuff(unitBuffInfo);
        // Adds only the winds still missing, so repeating the same number adds none.
        while (WornCount < Math.Min(activations, (int)Bow.TraitValue_3))
            Wear("Effect_bow_swift_wind");
    }
}
