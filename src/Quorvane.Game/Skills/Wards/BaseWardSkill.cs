namespace Quorvane.Game.Skills.Wards;

/// <summary>Calls a statue down where its caster stands. The cooldown waits until the statue has fallen.</summary>
public abstract class BaseWardSkill : StagedSkill
{
    private readonly List<WardUnit> wards = [];

    protected BaseWardSkill()
    {
        (ActuationTime, EffectChargingType) = (0.7f, E_BOW_CHARGING.SKILL);
        RegistWard += AddWard;
        UnregistWard += RemoveWard;
    }

    /// <summary>Raised on every client with each new ward and its body.</summary>
    public event Action<WardUnit, Transform>? RegistWard;

    /// <summary>Raised when a fallen ward has crumbled away.</summary>
    public event Action<WardUnit, Transform>? UnregistWard;

    public IReadOnlyList<WardUnit> Wards => wards;

    protected int WardHp => (int)TraitValue_2();

    public override void EndSkill()
    {
        base.EndSkill();
        UpdateOnSkill();
    }

    public override void AllDestroy()
    {
        base.AllDestroy();
        wards.ForEach(ward => ward.ForceDestroyWard());
        wards.Clear();
        UpdateOnSkill();
    }

    /// <summary>Both clients run these calls in the same order, and so draw the same id.</summary>
    [RemoteCall]
    public void SpawnWard_RPC(Vector2 pos, int sentTime)
    {
        var ids = RoomViewIDManager.Instance;
        var ward = SpawnWard(pos, sentTime, ids.GetViewID(ids.GetRoomPlayerOwnerType(Unit), isDynamic: true));
        RegistWard?.Invoke(ward, ward.Body.Transform);
    }

    internal void ReportGone(WardUnit ward) => UnregistWard?.Invoke(ward, ward.Body.Transform);

    protected static T Place<T>(string path, Vector2 pos)
        where T : WardUnit
    {
        var ward = GameResourceManager.LoadAndCreate<T>(path, InGameScene.Current.ObjectRoot);
        ward.Transform.Position = pos;
        return ward;
    }

    protected abstract WardUnit SpawnWard(Vector2 pos, int sentTime, int viewID);

    protected override void Prepare(int playerDir) => OnSkill = true;

    protected override IEnumerator<Wait> Anim()
    {
        yield return Wait.For(CoShootSkyward(aimRatio: 0.35f, chargeRatio: 0.3f, shotRatio: 0.35f));
        ShotEvent();
    }

    private void ShotEvent()
    {
        if (Unit.IsTargetUnit(null))
            View.Call(nameof(SpawnWard_RPC), CallTarget.All, PlayerMgr.GetBottomPos(), RoomClient.ServerTimestamp);
    }

    private void AddWard(WardUnit wardUnit, Transform body)
    {
        wards.Add(wardUnit);
        UpdateOnSkill();
    }

    private void RemoveWard(WardUnit wardUnit, Transform body)
    {
        wards.Remove(wardUnit);
        UpdateOnSkill();
    }

    private void UpdateOnSkill() => OnSkill = wards.Count > 0;
}
