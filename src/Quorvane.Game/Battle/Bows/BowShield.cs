namespace Quorvane.Game.Battle.Bows;

/// <summary>The shield that the shield bow summons: it floats before its owner and stops arrows until it breaks.</summary>
public sealed partial class BowShield : Component
{
    /// <summary>The remote call by which the master client has its skill close it everywhere.</summary>
    public const string BreakCall = "DisableShield";

    private const string Open = "Open";
    private const string Close = "Close";
    private const string GuardTrigger = "Guard";
    private const float FollowRate = 10;

    private Animator shieldAnimator = null!;
    private ParticleEmitter effect = null!;
    private ParticleEmitter effectLight = null!;
    private BoxCollider boxCol = null!;
    private BowSkill bowSkill = null!;

    public int Hp { get; private set; }
    public bool IsActive => Hp > 0;

    private PlayerMgr Owner => bowSkill.Bow.PlayerMgr;

    /// <summary>The skill must know its bow by now.</summary>
    public void Init(BowSkill skill) => bowSkill = skill;

    public void SetShield(int hp)
    {
        Hp = hp;
        Transform.SetParent(null, keepWorld: false);
        Transform.LocalScale = new Vector2(Owner.GetSide(), 1);

        // Not before now: while it is a part of the archer, it is put on the archer's layers with the rest.
        boxCol.Object.Layer = Layers.OfUnit(Owner.IsMine || InGameMode.Instance.Mode == E_INGAME_MODE.PVE);
    }

    public void ActivateShield()
    {
        Transform.Position = Owner.Transform.Position;
        Object.SetActive(true);
        Show(isOpen: true, "Ingame_Effect_ShieldSummon");
    }

    public void DisableShield()
    {
        // The master's word holds, also where this client saw one of the arrows pass.
        Hp = Math.Min(Hp, 0);
        Show(isOpen: false, "Ingame_Effect_ShieldBreak");
    }

    public void Guard(Projectile projectile)
    {
        var damage = projectile.GetDamage(E_DAMAGE_TYPE.DEFAULT);
        Hp -= damage;
        Log.Info($"damage : {damage} Guard : {Hp}");
        if (!projectile.IsPenetrate)
            projectile.DestroyProjectile(E_DESTROY_TYPE.IMMEDIATELY);

        shieldAnimator.SetTrigger(GuardTrigger);
        AudioManager.Instance.PlayOneShot("Ingame_Effect_ShieldBlock");
        if (Hp <= 0 && RoomClient.IsMaster)
            bowSkill.View.Call(BreakCall, CallTarget.All);
    }

    public void BlockEffect(Projectile projectile)
    {
        effect.Transform.Position = (projectile is Arrow arrow ? arrow.HeadTr : projectile.Transform).Position;
        effect.Play();
    }

    public void FollowCharater() =>
        Transform.Position = Mathx.Lerp(Transform.Position, Owner.Transform.Position, Time.Delta * FollowRate);

    protected override void OnUpdate() => FollowCharater();

    protected override void OnContactEnter(Collider other)
    {
        if (!IsActive || other.Get<Projectile>() is not { IsDestroying: false } projectile)
            return;

        if (!projectile.IsPenetrate)
            projectile.StopAtImpact();
        BlockEffect(projectile);
        Guard(projectile);
    }

    private void Show(bool isOpen, string sound)
    {
        AudioManager.Instance.PlayOneShot(sound);
        effectLight.Play();
        shieldAnimator.ResetTrigger(GuardTrigger);
        shieldAnimator.SetBool(Open, isOpen);
        shieldAnimator.SetBool(Close, !isOpen);
    }
}
