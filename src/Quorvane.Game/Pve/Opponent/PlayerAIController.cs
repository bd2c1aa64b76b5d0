/*
 * Sets up three components, an observer, legs and a deck, and passes their decisions on to the
 * archer's own controller. The observer raises events, and move and skill answer them by calling
 * back the pointer and skill methods here. Initialize wires everything and Release undoes it.
 */
namespace Quorvane.Game.Pve.Opponent;

/// <summary>Plays an archer through the buttons that a person has. The shooting comes by itself, as for anyone who stands still.</summary>
public sealed class PlayerAIController : BasePlayerController
{
    private readonly List<int> selectedSkill_ID = [];
    private AI_Move move = null!;
    private AI_Skill skill = null!;

    public PlayerMgr PlayerMgr { get; private set; } = null!;
    public PlayerMgr EnemyPlayerMgr { get; private set; } = null!;
    public AI_Observer Observer { get; private set; } = null!;
    public bool IsStrolling => move.IsForceMove;

    public void OnPointerDownLeft() => PlayerMgr.Controller.OnPointerDownLeft();

    public void OnPointerDownRight() => PlayerMgr.Controller.OnPointerDownRight();

    public void OnPointerUpLeft() => PlayerMgr.Controller.OnPointerUpLeft();

    public void OnPointerUpRight() => PlayerMgr.Controller.OnPointerUpRight();

    public void OnPointReset() => PlayerMgr.Controller.Initialize();

    public bool OnSkill(int index) => PlayerMgr.Controller.OnSkill(index);

    /// <summary>Casts one of the ready skills of that kind, if there is any.</summary>
    public void OnAISkill(E_SKILL_AI_TYPE kind = E_SKILL_AI_TYPE.Offence)
    {
        var skills = PlayerMgr.SkillSet.EquipedSkills;
        // Slot indexes are gathered, not skill ids, because OnSkill takes an index: with slots 0
        // and 2 ready and of the right kind the pick is 0 or 2, and with none nothing is cast.
        selectedSkill_ID.Clear();
        for (var i = 0; i < skills.Count; i++)
        {
            if (skills[i].AIType == kind && skills[i].CanUseSkill())
                selectedSkill_ID.Add(i);
        }

        if (selectedSkill_ID.Count > 0)
            OnSkill(Rng.Pick(selectedSkill_ID));
    }

    protected override void Initialize(PlayerMgr playerMgr, PlayerMgr? enemyPlayerMgr)
    {
        ArgumentNullException.ThrowIfNull(enemyPlayerMgr);
        (PlayerMgr, EnemyPlayerMgr) = (playerMgr, enemyPlayerMgr);
        (Observer, move, skill) = (this.GetOrAdd<AI_Observer>(), this.GetOrAdd<AI_Move>(), this.GetOrAdd<AI_Skill>());
        // The helpers read PlayerMgr, EnemyPlayerMgr and Observer from this controller while they
        // initialize, so those are assigned first.
        Observer.Initialize(this);
        move.Initialize(this);
        skill.Initialize(this);
    }

    protected override void Release()
    {
        Observer.CancleAI();
        move.CancelAI();
        skill.CancelAI();
        // Destroyed only now, since move and skill unsubscribe from Observer in their CancelAI.
        Observer.Destroy();
        move.Destroy();
        skill.Destroy();
        base.Release();
    }
}
