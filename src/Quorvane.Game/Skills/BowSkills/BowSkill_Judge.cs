/*
 * Announces a numbered strike by the stage's judge once the bow has been drawn. Trigger advances
 * the number and starts the performance locally; after the draw one client sends owner, number and
 * time to all. Each client then waits out the lead and runs Strike. The number travels in
 * snapshots beside the shot count, so that a rejoining player continues the same cycle.
 */
namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Calls the stage's judge down on the opponent. Trait: the share of a judgement's damage.</summary>
public sealed class BowSkill_Judge : ChargedShotSkill<int[]>
{
    public const string OpenState = "OPEN";
    public const string CloseState = "CLOSE";

    private const int MaxJudgeActionCount = 5;
    private const float AnimTime = 2;
    private const float Lead = 0.25f;
    private const float DamageFactor = 0.1f;

    /// <summary>The number of its latest strike, which runs from 1 to 5 and starts over.</summary>
    public int JudgeActionCount { get; private set; }

    protected override (string Charged, string Spent) BowStates => (OpenState, CloseState);

    public override int[] GetData() => [CurrentActiveValue, JudgeActionCount];

    protected override void SetData(int[] data)
    {
        // Only an array of exactly two values is accepted; anything else leaves the state as it
        // was.
        if (data is not [var count, var strikes])
            return;

        RestoreCount(count);
        JudgeActionCount = strikes;
    }

    protected override void OnCharged()
    {
        Sound("Ingame_Effect_load");
        Bow.SpawnShotEffect("Effect_bow_judge");
    }

    protected override void Trigger()
    {
        // The remainder is taken before adding, so 0 gives 1, 4 gives 5, and 5 gives 1 again.
        JudgeActionCount = JudgeActionCount % MaxJudgeActionCount + 1;
        Perform(CoAnim());
    }

    private IEnumerator<Wait> CoAnim()
    {
        yield return Wait.For(CoDrawSkyward(AnimTime * (AimRatio + ChargeRatio)));
        // The master speaks for an AI and the owner's client for a player, which keeps the strike
        // from being sent twice.
        if (Owner.IsAI ? RoomClient.IsMaster : Owner.IsMine)
        {
            var now = RoomClient.ServerTimestamp;
            View.Call(nameof(BowSkillAction_RPC), CallTarget.All, Owner.View.Id, JudgeActionCount, now);
        }

        yield return LooseSkyward(AnimTime * ShotRatio);
    }

    [RemoteCall]
    private void BowSkillAction_RPC(int ownerViewID, int actionCount, int sentTime) =>
        this.After(Wait.Seconds(NetTime.GetInterpolatedValue(sentTime, Lead)), () => Strike(ownerViewID, actionCount));

    private void Strike(int ownerViewID, int actionCount)
    {
        ActiveSkill();
        Sound("Ingame_Effect_loadRelease");
        if (InGamePVPScene.InstancePVP is not { } scene || NetView.Find(ownerViewID)?.Get<PlayerMgr>() is not { } owner)
            return;

        // Damage depends on both players' maximum HP, not on what is left: 1000 + 1000 with a
        // trait of 1.5 gives 300, fractions cut off.
        var fullHp = Match.MyPlayerMgr.HP.MaxHP + Match.OtherPlayerMgr.HP.MaxHP;
        var damage = (int)(fullHp * DamageFactor * Bow.TraitValue_1);
        scene.StageJudgeManager.StartAction([Match.GetPlayer(!owner.IsMine)], damage, actionCount);
    }
}
