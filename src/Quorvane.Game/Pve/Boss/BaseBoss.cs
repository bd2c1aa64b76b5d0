using Quorvane.Game.Pve.Boss.Skills;
using Quorvane.Game.Pve.Opponent;

namespace Quorvane.Game.Pve.Boss;

/// <summary>
/// A boss that nobody steers: the master client decides its dodges and its skills and sends them, and every client plays
/// them alike from its animator's events.
/// </summary>
public abstract class BaseBoss : BaseUnit
{
    public const string PATH_SKILLS = "Prefabs/InGame/PVE/Skills/BossSkill_{0}";

    private const float HitRange = 1.1f;

    private readonly List<BaseBossSkill> skills = [];

    public required AI_Observer Observer { get; init; }
    public required AI_Move_Boss MoveBoss { get; init; }

    /// <summary>The skills to spawn, in the order in which they are weighed.</summary>
    public IReadOnlyList<E_BOSS_SKILL_ID> SkillTypes { get; init; } = [];

    public E_BOSS_ID Boss_ID { get; init; } = E_BOSS_ID.NONE;

    /// <summary>How long one dodge takes.</summary>
    public float MoveTime { get; init; } = 1.3f;

    /// <summary>The HP that it starts a fight with.</summary>
    public int FullHp { get; init; } = 10000;

    public IReadOnlyList<BaseBossSkill> Skills => skills;

    /// <summary>The index of the skill being played.</summary>
    public int? CurrentSkillNum { get; protected set; }

    public BaseBossSkill? CurrentBaseBossSkill => CurrentSkillNum is { } index ? skills[index] : null;

    public bool IsSafe => MoveBoss.IsSafe(Transform.Position.X);

    protected override bool Regenerates => false;

    public override void Initialize(E_TARGET_PRIORITY priority, Abilities? abilities)
    {
        base.Initialize(priority, abilities);
        IsAI = true;
        var ids = RoomViewIDManager.Instance;
        ids.ReRegisterRoomView(View, ids.GetViewID(E_ROOM_OWNER_TYPE.BOSS, isDynamic: false));

        var match = InGameMode.Instance;
        Observer.Initialize(match.MyPlayerMgr, match.OtherPlayerMgr);
        MoveBoss.Initialize(Observer, HitRange);
        SetSkills();
    }

    /// <summary>Spawns its skills afresh, each of which draws the next id of the boss's block.</summary>
    public void SetSkills()
    {
        foreach (var skill in skills)
            skill.Object.Destroy();
        skills.Clear();

        foreach (var id in SkillTypes)
        {
            var spawned = GameResourceManager.LoadAndCreate(string.Format(PATH_SKILLS, id), this);
            if (spawned?.Get<BaseBossSkill>() is not { } skill)
            {
                Log.Warning($"BossSkill_{id} has no skill.");
                spawned?.Destroy();
                continue;
            }

            skill.Initialize(this);
            skills.Add(skill);
        }
    }

    [RemoteCall]
    public void UseSkill_RPC(int skillNum) => OnUseSkill(skillNum);

    [RemoteCall]
    public void Move(float targetX, int sentTime) => OnMove(targetX, sentTime);

    public abstract void OnSkillPrepare();

    public abstract void OnSkillFire();

    public abstract void OnSkillEnd();

    public abstract void OnSkillCancle();

    public abstract void OnUseSkill(int skillNum);

    public abstract void OnMove(float targetX, int sentTime);

    public override int GetSide() => -1;

    public override float GetSizeX() => 1.6f;

    /// <summary>Arrows from an archer are decided by that archer's client, or for a dropped one by the one who stayed; the rest by the master.</summary>
    public override bool IsTargetUnit(BaseUnit? shooterUnit) =>
        shooterUnit is PlayerUnit archer ? archer.IsMine || archer.IsDisconnenctAI : RoomClient.IsMaster;
}
