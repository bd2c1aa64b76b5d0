namespace Quorvane.Game.Skills.BowSkills;

/// <summary>After so many shots the next arrow blows up. Its traits are those of <see cref="EnchantExplosion"/>.</summary>
public sealed class BowSkill_Explosion : BowSkill
{
    public required EnchantExplosion Enchant { get; init; }

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        Enchant.Initialize(Owner, bow.TraitValue_1, bow.TraitValue_2, bow.TraitValue_3, bow.TraitValue_4);
        Enchant.OnCallBackShot += ActiveSkill;
        bow.AddElemental(Enchant);
        bow.CallBackShotGroupArrow += OnShot;
    }

    private void OnShot(List<Arrow> arrows)
    {
        if (Enchant.IsActivation || !IsOrdinary(arrows[0]))
            return;

        // The armed arrow took the charge when it was drawn, so its shot is the one that overfills the gauge.
        SetActiveValue(CurrentActiveValue + 1);
        if (CurrentActiveValue > Bow.ActiveValue)
            SetActiveValue(0);
        else if (CurrentActiveValue == Bow.ActiveValue && RoomClient.IsMaster)
            View.Call(nameof(Explosion), CallTarget.All);
    }

    [RemoteCall]
    private void Explosion() => Enchant.OnActive(1);
}
