/*
 * Counts ordinary shots while the shield is down and raises it at the bow's active value. The
 * master sends the raising to all clients; DisableShield lowers it and empties the count, which
 * starts the next round.
 */
namespace Quorvane.Game.Skills.BowSkills;

/// <summary>After so many shots it raises a shield, and counts again once that has broken. Trait: the shield's HP.</summary>
public sealed class BowSkill_Shield : BowSkill
{
    public required BowShield BowShield { get; init; }

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        BowShield.Init(this);
        bow.CallBackShotGroupArrow += OnShot;
    }

    public override void ActiveSkill()
    {
        base.ActiveSkill();
        if (RoomClient.IsMaster)
            View.Call(nameof(ActiveShield), CallTarget.All);
    }

    private void OnShot(List<Arrow> arrows)
    {
        // The first arrow stands for its whole group, so a volley counts as one shot.
        if (BowShield.IsActive || !IsOrdinary(arrows[0]))
            return;

        SetActiveValue(CurrentActiveValue + 1);
        if (CurrentActiveValue >= Bow.ActiveValue)
            ActiveSkill();
    }

    [RemoteCall]
    private void ActiveShield()
    {
        // The HP is set before the shield goes up.
        BowShield.SetShield((int)Bow.TraitValue_1);
        BowShield.ActivateShield();
    }

    [RemoteCall]
    private void DisableShield()
    {
        SetActiveValue(0);
        BowShield.DisableShield();
    }
}
