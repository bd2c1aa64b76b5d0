namespace Quorvane.Game.Pve.Opponent;

/// <summary>The computer's eyes: it notices some of the enemy's arrows and skills, each a moment late, and sees every wall.</summary>
public sealed class AI_Observer : Component
{
    private const float DELAY_TIME = 0.5f;

    /// <summary>At the distance between the spawn points; a nearer enemy is answered sooner.</summary>
    private const float SKILL_DELAY_TIME = 1;

    private readonly List<Projectile> trackingProjectiles = [];
    private readonly List<Obstacle> trackingObstacle = [];
    private PlayerMgr[] watched = [];
    private PlayerMgr playerMgr = null!;
    private PlayerMgr enemyPlayerMgr = null!;
    private Routine? skillReactionCoroutine;
    private float aiToPlayerDistance;

    /// <summary>An arrow has been noticed, or a noticed one has ended.</summary>
    public event Action? ObserveShotCallBack;

    public event Action? ObserveObstacleCallBack;
    public event Action<PlayerSkill>? ObserveSkillCallBack;

    /// <summary>A boss watches both archers.</summary>
    public bool IsBoss { get; init; }

    /// <summary>A roll from 0 to 99 that is not above this notices.</summary>
    public int EvasionProbability { get; set; }

    public IReadOnlyList<Projectile> TrackingProjectiles => trackingProjectiles;
    public IReadOnlyList<Obstacle> TrackingObstacle => trackingObstacle;

    /// <summary>The eyes of whoever the computer plays in this match, if anyone.</summary>
    public static AI_Observer? Find() =>
        InGameMode.Existing switch
        {
            InGamePVEMode raid => raid.Boss?.GetInChildren<AI_Observer>(),
            { State: not E_INGAME_STATE.NONE } duel => duel.OtherPlayerMgr.GetInChildren<AI_Observer>()
                ?? duel.MyPlayerMgr.GetInChildren<AI_Observer>(),
            _ => null,
        };

    public void Initialize(PlayerAIController controller)
    {
        EvasionProbability = GameAIManager.GetProbabilityEvasion();
        Initialize(controller.EnemyPlayerMgr, controller.PlayerMgr);
    }

    public void Initialize(PlayerMgr enemyPlayerMgr, PlayerMgr playerMgr)
    {
        (this.enemyPlayerMgr, this.playerMgr) = (enemyPlayerMgr, playerMgr);
        SetAI();
    }

    public void SetAI()
    {
        if (!IsBoss && InGameMode.Instance.Mode == E_INGAME_MODE.PVE)
            return;

        watched = IsBoss ? [enemyPlayerMgr, playerMgr] : [enemyPlayerMgr];
        foreach (var archer in watched)
        {
            archer.PlayerFire.Bow.CallBackShotArrow += ObserveShot;
            archer.PlayerFire.UseSkillCallBack += ObserveSkill;
            archer.PlayerFire.SkillCancleEvent_AI += StopSkillReaction;
        }

        aiToPlayerDistance = MathF.Abs(2 * InGameScene.Current.MapManager.GetSpawnPos(0, isInverseX: false).X);
    }

    public void CancleAI()
    {
        StopAllRoutines();
        trackingProjectiles.Clear();
        foreach (var archer in watched)
        {
            archer.PlayerFire.Bow.CallBackShotArrow -= ObserveShot;
            archer.PlayerFire.UseSkillCallBack -= ObserveSkill;
            archer.PlayerFire.SkillCancleEvent_AI -= StopSkillReaction;
        }

        watched = [];
    }

    public void StopSkillReaction() => skillReactionCoroutine?.Stop();

    public void ObserveShot(Projectile projectile)
    {
        if (Notices())
            StartRoutine(CoTrack(projectile));
    }

    public void ObserveSkill(PlayerSkill skill)
    {
        if (!Notices())
            return;

        var distance = MathF.Abs(playerMgr.Transform.Position.X - enemyPlayerMgr.Transform.Position.X);
        skillReactionCoroutine = this.After(
            Wait.Seconds(SKILL_DELAY_TIME * distance / aiToPlayerDistance),
            () => ObserveSkillCallBack?.Invoke(skill)
        );
    }

    public void ObserveDestroyProjectile(Projectile projectile)
    {
        if (trackingProjectiles.Remove(projectile))
            ObserveShotCallBack?.Invoke();
    }

    public void UnObserveShot(Projectile projectile) => trackingProjectiles.Remove(projectile);

    public void AddObstalce(Obstacle obstacle)
    {
        trackingObstacle.Add(obstacle);
        ObserveObstacleCallBack?.Invoke();
    }

    public void RemoveObstacle(Obstacle obstacle) => trackingObstacle.Remove(obstacle);

    private static bool IsStillOn(Projectile projectile, int flight) =>
        projectile.Exists() && projectile.Object.IsActive && !projectile.IsDestroying && projectile.Flight == flight;

    private bool Notices() => EvasionProbability >= Rng.Range(0, 100);

    // Watched and not listened to: an arrow can go back to the pool without a word, and come out again as another.
    private IEnumerator<Wait> CoTrack(Projectile projectile)
    {
        var flight = projectile.Flight;
        yield return Wait.Seconds(DELAY_TIME);
        if (!IsStillOn(projectile, flight))
            yield break;

        trackingProjectiles.Add(projectile);
        ObserveShotCallBack?.Invoke();
        while (IsStillOn(projectile, flight))
            yield return Wait.Frame;
        ObserveDestroyProjectile(projectile);
    }
}
