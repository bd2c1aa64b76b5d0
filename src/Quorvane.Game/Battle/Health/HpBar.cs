/*
 * Drives two trailing gauges, one for HP and one for shield, and the counts written on them.
 * Initialize sets the side and refills both; after that SetShield and SetHP feed in new values. An
 * HP change that arrives while the shield's pale bar is still moving is held back and applied when
 * that gauge raises Settled. Name, rank and bow gauge are optional, and calls for them do nothing
 * on a bar without them.
 */
using System.Globalization;

namespace Quorvane.Game.Battle.Health;

/// <summary>Shows a unit's HP and shield; an archer's bar also has its name, rank and bow gauge.</summary>
public sealed partial class HpBar : Component
{
    /// <summary>
    /// The HP to show once the shield has settled, or null when nothing waits; a later SetHP
    /// replaces it.
    /// </summary>
    private int? queueHP;

    public required TrailingGauge Hp { get; init; }
    public required TrailingGauge Shield { get; init; }
    public required Label TextHPCount { get; init; }
    public required Label TextShieldCount { get; init; }
    public Label? TextName { get; init; }
    public UI_Rank? Rank { get; init; }
    public BowGauge? BowGauge { get; init; }

    /// <summary>Only under the opponent's bar.</summary>
    public EnemySkillSet_UI? EnemySkillSetUi { get; init; }

    public CanvasGroup CanvasGroup { get; } = new();
    public int MaxHP => Hp.Max;
    public bool IsLeft { get; private set; } = true;

    public void Initialize(
        string name,
        int maxHP,
        int maxShield,
        bool isLeft,
        BattlePlayerInfo? infoes = null,
        string frameIconName = "",
        string camp = ""
    )
    {
        IsLeft = isLeft;
        Hp.SetSide(isLeft);
        Shield.SetSide(isLeft);
        BowGauge?.Initialize(camp);
        InitHP(maxHP);
        InitShield(maxShield);
        SetName(name);
        SetIcon(infoes, frameIconName);
    }

    public void InitHP(int maxHP)
    {
        // Drops a waiting value, which would otherwise overwrite the fresh HP when the shield
        // settles.
        queueHP = null;
        Hp.Refill(maxHP);
        UpdateCount();
    }

    public void InitShield(int maxShield)
    {
        Shield.Refill(maxShield);
        Shield.SetActive(maxShield > 0);
        UpdateCount();
    }

    /// <summary>When a hit breaks the shield, the HP moves only after the shield has run out.</summary>
    public void SetHP(int currentHP)
    {
        // The shield has to be set first for the HP to wait. With 30 shield and 100 HP, a hit of
        // 50 gives SetShield(0), then SetHP(80), which is queued until the shield's trail ends.
        queueHP = Shield.IsTrailing ? currentHP : null;
        if (queueHP is not null || currentHP == Hp.Value)
            return;

        Hp.Set(currentHP);
        UpdateCount();
    }

    public void SetShield(int currentShield)
    {
        Shield.Set(currentShield);
        UpdateCount();
    }

    public void SetName(string name) => TextName?.Text = name;

    public void SetIcon(BattlePlayerInfo? userInfoes, string frameIconName)
    {
        Rank?.SetActive(userInfoes is not null);
        if (userInfoes is not null)
            Rank?.Initialize(
                (E_CAMP)userInfoes.camp,
                userInfoes.score,
                userInfoes.rank,
                viewScore: false,
                viewRankNum: true
            );
        BowGauge?.SetIcon(frameIconName);
    }

    public void SetBowGauge(float currentPoint) => BowGauge?.Set(currentPoint);

    public void OnGaugeParticleActive() => BowGauge?.Flare();

    public void SetActiveGaugeParticles(bool on) => BowGauge?.ShowParticles(on);

    /// <summary>
    /// The gauge clears its trail before raising Settled, so this second SetHP finds IsTrailing
    /// false and applies the value instead of queuing it again.
    /// </summary>
    protected override void OnCreate() =>
        Shield.Settled += () =>
        {
            if (queueHP is { } hp)
                SetHP(hp);
        };

    private void UpdateCount()
    {
        // Only one count shows at a time. The shield's value drops at once, so after a break the
        // HP count returns with the old HP until the queued one is applied.
        var isShielded = Shield.Value > 0;
        TextShieldCount.SetActive(isShielded);
        TextHPCount.SetActive(!isShielded);
        TextShieldCount.Text = Shield.Value.ToString(CultureInfo.InvariantCulture);
        TextHPCount.Text = Hp.Value.ToString(CultureInfo.InvariantCulture);
    }
}
