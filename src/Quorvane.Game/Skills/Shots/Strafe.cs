/*
 * Fires volleys in a loop and scatters each one by a row of the seeded table: ArrowAct takes the
 * row's landing offsets, and AddBuff, called back by the bow, takes its speed changes. Each keeps
 * its own row counter, and Prepare sets both to 0, so every cast starts from the first row. The
 * seed arrives by remote call, either from ShareSeed once all are ready or from SendData for a
 * reconnect.
 */
using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;

namespace Quorvane.Game.Skills.Shots;

/// <summary>
/// Shoots trait 1 volleys of trait 2 arrows, scattered by a table that both clients build from one seed for the whole
/// match. Its actuation time is its first aim.
/// </summary>
public sealed class Strafe : ShotSkill, IReconnectHelper<int>
{
    private const float RotationOffset = 20;
    /// <summary>
    /// Caps the volleys and also sets the number of table rows, so one cast never runs past the
    /// last row.
    /// </summary>
    private const int MaxShotNum = 20;
    private const float PosRange = 2;
    private const float BuffRange = 1.8f;
    private const float HalfBeat = 0.125f;
    private const int SeedCount = 1000;

    private readonly RandomValueGenerator randomValueGenerator = new();
    private int seed;
    private int posCnt;
    private int buffCnt;
    private bool isGetData;

    private int ShotNum => Math.Clamp((int)TraitValue_1(), 0, MaxShotNum);
    private int ArrowNum => (int)TraitValue_2();

    public override void Initialize(SkillTable data, int level, BaseUnit unit)
    {
        base.Initialize(data, level, unit);
        Bow.CallBackShotGroupArrow += AddBuff;
        ConnectManager.Instance.RegistReconnectObserver(this);
        // A client that is reconnecting must not start a new seed, which would replace the table
        // in use; it gets the existing one through SetData_RPC.
        if (!DatabaseMgr.Instance.gameData.isReconnecting)
            this.After(Wait.Until(static () => ConnectManager.Instance.IsAllReady), ShareSeed);
    }

    public override void ArrowAct(Vector2 startPos, Vector2 endPos)
    {
        var offsets = randomValueGenerator.GetPosOffsets(posCnt++);

        // There is no table before the seed has come, and a jackpot's fan may be wider than a row.
        ShootFan(endPos, i => offsets.Length == 0 ? 0 : offsets[i % offsets.Length]);
    }

    public int GetData() => seed;

    public int GetViewID() => View.Id;

    public bool IsGetData() => isGetData;

    public void SendData() => View.FastRPC(nameof(SetData_RPC), CallTarget.All, seed);

    [RemoteCall]
    public void SetData_RPC(int data)
    {
        isGetData = true;
        CreateRandomValues_RPC(data);
    }

    /// <summary>
    /// The row width is the arrow count at this moment; a later change of trait 2 does not resize
    /// the table.
    /// </summary>
    [RemoteCall]
    public void CreateRandomValues_RPC(int seed)
    {
        this.seed = seed;
        randomValueGenerator.CreateRandomValues(new SeededRng(seed), ArrowNum, MaxShotNum, PosRange, BuffRange);
    }

    protected override void Prepare(int playerDir) => (posCnt, buffCnt) = (0, 0);

    protected override IEnumerator<Wait> Anim()
    {
        // The first volley is fired even if ShotNum is 0. Five volleys take the first aim, then
        // 0.125 s, then four beats of 0.25 s.
        for (var volley = 0; volley == 0 || volley < ShotNum; volley++)
        {
            NockFan(ArrowNum, RotationOffset);
            yield return volley == 0 ? Pose(ARCH_SHOT_SKILL, InterpolatedActuationTime) : Pose(AIM, HalfBeat);
            Shot();
            yield return Pose(SHOT, HalfBeat);
        }
    }

    protected override void OnDestroy()
    {
        ConnectManager.Existing?.DismissReconnectObserver(this);
        PlayerMgr.OrNull()?.PlayerFire.Bow.CallBackShotGroupArrow -= AddBuff;
    }

    private void ShareSeed()
    {
        // Limits the draw to the unit's owner, or to an AI unit, so that the clients do not each
        // send a seed of their own.
        if (Unit.IsMine || Unit.IsAI)
            View.Call(nameof(CreateRandomValues_RPC), CallTarget.All, Rng.Range(0, SeedCount));
    }

    private void AddBuff(List<Arrow> arrows)
    {
        // The bow reports other skills' groups too; counting those would put buffCnt out of step
        // with posCnt.
        if (!arrows.Exists(arrow => arrow.SkillRoomViewID == View.Id))
            return;

        var buffs = randomValueGenerator.GetBuffs(buffCnt++);
        for (var i = 0; i < arrows.Count && buffs.Length > 0; i++)
            arrows[i].AddBuff(buffs[i % buffs.Length]);
    }
}
