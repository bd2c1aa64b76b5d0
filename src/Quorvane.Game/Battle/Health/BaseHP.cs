namespace Quorvane.Game.Battle.Health;

/// <summary>A unit's HP and shield. It drives the unit's bar and raises the floating numbers.</summary>
public sealed class BaseHP : ReconnectHelper<Vector2>
{
    public HpBar? HPBar { get; private set; }
    public int OriginHp { get; private set; }
    public int CurrentHp { get; private set; }
    public int CurrentShield { get; private set; }

    /// <summary>All damage received, what the shield took and what went beyond death included.</summary>
    public int TotalDamage { get; private set; }

    /// <summary>Raised when the HP runs out, by a hit or by the state that a rejoin brings.</summary>
    public event Action? Emptied;

    public int MaxHP => HPBar?.MaxHP ?? OriginHp;
    public float CurrentRatioHP => (float)CurrentHp / OriginHp;

    public static DamageIndicatorObj? SpawnDamageIndicatorObj(Vector2 pos) =>
        SpawnIndicator<DamageIndicatorObj>("Effect_DamageIndicator", pos);

    public static DamageIndicatorObj? SpawnCriticalDamageIndicatorObj(Vector2 pos, int side)
    {
        var indicator = SpawnIndicator<CriticalDamageIndicatorObj>("Effect_Critical_DamageIndicator", pos);
        indicator?.SetSide(side);
        return indicator;
    }

    public void Initialize(HpBar? hpBar, int hp, int shield) =>
        (HPBar, OriginHp, CurrentHp, CurrentShield) = (hpBar, hp, hp, shield);

    public float GetHpProgress() => CurrentHp > 0 ? CurrentRatioHP : 0;

    /// <param name="value">Negative for damage, which the shield takes first. Healing never mends the shield.</param>
    public void ChangeHp(int value, E_DAMAGE_TYPE damageType, int hitID)
    {
        if (!InGameMode.Instance.IsStartGame)
            return;

        SpawnIndicatorUI(value, damageType, hitID);
        var wasAlive = CurrentHp > 0;
        if (value < 0)
        {
            TotalDamage -= value;
            var absorbed = Math.Min(CurrentShield, -value);
            CurrentShield -= absorbed;
            value += absorbed;
            HPBar?.SetShield(CurrentShield);
        }

        CurrentHp = Math.Clamp(CurrentHp + value, 0, OriginHp);
        HPBar?.SetHP(CurrentHp);
        if (wasAlive && CurrentHp == 0)
            Emptied?.Invoke();
    }

    public void SpawnIndicatorUI(int damage, E_DAMAGE_TYPE damageType, int hitId)
    {
        if (damageType == E_DAMAGE_TYPE.NONE)
            return;

        var position = Transform.Position + Vector2.UnitY;

        // Numbers are seen by a camera that is never mirrored, or they would read backwards.
        if (InGameScene.InstanceInGame is { FlipCamera.FlipHorizontal: true })
            position.X = -position.X;

        var indicator =
            damageType == E_DAMAGE_TYPE.CRITICAL
                ? SpawnCriticalDamageIndicatorObj(position, HPBar is { IsLeft: false } ? -1 : 1)
                : SpawnDamageIndicatorObj(position);
        if (indicator is null)
            return;

        indicator.SetDamageIndicator(damage, damageType, hitId);
        DamageNumberLayout.Place(indicator, Camera.Main?.View);
    }

    public override Vector2 GetData() => new(CurrentHp, CurrentShield);

    public override void SetData_RPC(Vector2 data)
    {
        isGetData = true;
        Log.Info($"ReconnectHP : {data}");
        var wasAlive = CurrentHp > 0;
        (CurrentHp, CurrentShield) = ((int)MathF.Round(data.X), (int)MathF.Round(data.Y));
        HPBar?.SetHP(CurrentHp);
        HPBar?.SetShield(CurrentShield);
        if (wasAlive && CurrentHp == 0)
            Emptied?.Invoke();
    }

    // A blank number, so that the pool holds one before the first hit.
    protected override void OnStart() =>
        SpawnDamageIndicatorObj(Vector2.One)?.SetDamageIndicator(0, E_DAMAGE_TYPE.DEFAULT, 0);

    private static T? SpawnIndicator<T>(string name, Vector2 pos)
        where T : DamageIndicatorObj
    {
        var indicator = BattleEffect.At(pos, name)?.Get<T>();
        if (indicator is null)
            Log.Error("NullReferenceException : DamageIndicatorObj");
        return indicator;
    }
}
