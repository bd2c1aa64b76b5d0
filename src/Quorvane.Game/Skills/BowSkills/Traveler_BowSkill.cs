namespace Quorvane.Game.Skills.BowSkills;

/// <summary>
/// An eye stands at one end of the owner's ground and then at the other; fetching it strengthens the next arrow. Traits:
/// the gain in damage, and in speed.
/// </summary>
public sealed class Traveler_BowSkill : SnapshotBowSkill<bool[]>
{
    /// <summary>Keeps the post clear of the wall.</summary>
    private const float Inset = 0.5f;

    private readonly ArrowBuff_Info arrowBuffInfo = new();

    /// <summary>The end at which the next flag will stand.</summary>
    private bool isRight = true;

    /// <summary>The eye has been fetched.</summary>
    private bool isStartBuff;

    /// <summary>Its strength is on an arrow that has not been shot yet.</summary>
    private bool isAppliedBuff;

    /// <summary>The flag on the ground, or the eye over the owner's head.</summary>
    public TravelerFlag? CurrentEye { get; private set; }

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);
        arrowBuffInfo.Add(E_ARROW_BUFF_TYPE.RATIO_DAMAGE, bow.TraitValue_1);
        arrowBuffInfo.Add(E_ARROW_BUFF_TYPE.RATIO_SPEED, bow.TraitValue_2);
        bow.CallBackSpawnArrow += AddBuff;
        bow.CallBackCancelArrow += CancelBuff;
        bow.CallBackShotGroupArrow += OnEndBuff;
        Match.OnCallbackEnd += CloseEye;
        if (!Match.IsResuming)
            PlantNextFlag();
    }

    public override bool[] GetData() => [isRight, isStartBuff, isAppliedBuff];

    [RemoteCall]
    public void TouchFlag_RPC()
    {
        Sound("Ingame_Effect_Scout");
        isStartBuff = true;
        ShowState();
    }

    protected override void SetData(bool[] data)
    {
        if (data is not [var right, var started, var applied])
            return;

        (isRight, isStartBuff, isAppliedBuff) = (right, started, applied);
        ShowState();
    }

    protected override void SetActiveValue(int? value = null)
    {
        CurrentActiveValue = value ?? CurrentActiveValue;
        ReportGauge(CurrentActiveValue);
    }

    private void AddBuff(Arrow arrow)
    {
        if (isAppliedBuff || !isStartBuff || !IsOrdinary(arrow))
            return;

        arrow.AddBuff(arrowBuffInfo);
        arrow.AddEffect("Effect_Scout_Trail");
        isAppliedBuff = true;
        ShowActiveArrows(false);
    }

    private void CancelBuff()
    {
        if (!isAppliedBuff)
            return;

        isAppliedBuff = false;
        ShowActiveArrows(true);
    }

    private void OnEndBuff(List<Arrow> arrows)
    {
        if (!isAppliedBuff)
            return;

        PlantNextFlag();
        ActiveSkill();
    }

    private void PlantNextFlag()
    {
        (isRight, isStartBuff, isAppliedBuff) = (!isRight, false, false);
        ShowState();
    }

    private void ShowState()
    {
        CloseEye();
        CurrentEye = isStartBuff
            ? TravelerFlag.Create(this, Owner, Vector2.UnitY, isTouch: false)
            : TravelerFlag.Create(this, InGameScene.Current.ObjectRoot, FlagPosition(!isRight), isTouch: true);
        ShowActiveArrows(isStartBuff && !isAppliedBuff);
        SetActiveValue(isStartBuff ? 1 : 0);
    }

    private Vector2 FlagPosition(bool isStartPoint)
    {
        var map = InGameScene.Current.MapManager;
        var (end, otherEnd) = (map.GroundEndPos(Owner, isStartPoint).X, map.GroundEndPos(Owner, !isStartPoint).X);
        return new Vector2(end + MathF.CopySign(Inset, otherEnd - end), Floor.Y);
    }

    private void CloseEye()
    {
        CurrentEye?.Close();
        CurrentEye = null;
    }
}
