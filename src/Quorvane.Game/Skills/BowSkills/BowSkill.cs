namespace Quorvane.Game.Skills.BowSkills;

/// <summary>A bow's passive skill. It sits on the bow's own object, whose view carries its calls, and fills a gauge.</summary>
public abstract class BowSkill : RoomBehaviour
{
    private Action<float>? changeActiveValue;
    private Action? changeActiveEffect;

    public Bow Bow { get; private set; } = null!;

    /// <summary>What it has counted toward the bow's <see cref="Bow.ActiveValue"/>.</summary>
    public int CurrentActiveValue { get; protected set; }

    /// <summary>Called once a match, before the deck is equipped; never in the lobby.</summary>
    public virtual void Initialize(Bow bow) => Bow = bow;

    public virtual void ActiveSkill() => changeActiveEffect?.Invoke();

    public virtual void DisableSkill() { }

    /// <summary>The listener is told the gauge's fill at once.</summary>
    public void AddCallbackChangeActiveValue(Action<float> listener)
    {
        changeActiveValue += listener;
        SetActiveValue();
    }

    public void AddCallbackChangeActiveEffect(Action listener) => changeActiveEffect += listener;

    protected virtual void SetActiveValue(int? value = null)
    {
        CurrentActiveValue = value ?? CurrentActiveValue;
        ReportGauge(Bow.ActiveValue < 1 ? 1 : (float)CurrentActiveValue / Bow.ActiveValue);
    }

    protected void ReportGauge(float fill) => changeActiveValue?.Invoke(fill);
}
