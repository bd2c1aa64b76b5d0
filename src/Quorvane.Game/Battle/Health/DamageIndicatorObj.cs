using System.Globalization;

namespace Quorvane.Game.Battle.Health;

/// <summary>The number that leaps out of a unit whose HP changes, hangs a moment, and sinks away.</summary>
public partial class DamageIndicatorObj : LaborObject
{
    public const float LifeTime = SpawnDuration + StopDuration + DestroyDuration;

    private const float SpawnDuration = 0.3f;
    private const float StopDuration = 0.3f;
    private const float DestroyDuration = 0.7f;
    private const float Rise = 1;
    private const float Sink = 0.3f;
    private const float LoneTitleScale = 1.4f;
    private const float SpawnScale = 1 / 3f;

    private Vector2 origin;
    private float opacity;
    private float age;

    public required Label TitleTextField { get; init; }
    public required Label NumTextField { get; init; }

    /// <summary>The spot it leaps from.</summary>
    public Vector2 Origin
    {
        get => origin;
        set
        {
            origin = value;
            Pose();
        }
    }

    /// <summary>Seconds since it was set.</summary>
    public float Age => age;

    /// <summary>What its texts cover at full size, measured from <see cref="Origin"/>; empty when it shows nothing.</summary>
    public Rect Extent { get; private set; }

    private CanvasGroup Group { get; } = new() { BlocksPointer = false };

    public static Color GetColor(E_DAMAGE_TYPE damageType, int hitId) =>
        damageType switch
        {
            E_DAMAGE_TYPE.RECOVERY => Color.Hex(0xffeb3b),
            E_DAMAGE_TYPE.EVASION => Color.Hex(0xc4c4cc),
            E_DAMAGE_TYPE.DOT => DotDamageColor.GetDotColor((E_DOT_TYPE)hitId),
            _ => Color.White,
        };

    /// <summary>A plain hit has no title.</summary>
    public static string GetText(E_DAMAGE_TYPE damageType, int hitId) =>
        damageType switch
        {
            E_DAMAGE_TYPE.DEFAULT => null,
            E_DAMAGE_TYPE.DOT => TextTable.GetText($"damage_effect_dot_{((E_DOT_TYPE)hitId).ToKey()}"),
            _ => TextTable.GetText($"damage_effect_{damageType.ToKey()}"),
        } ?? "";

    /// <summary>Where the texts of a number from <paramref name="from"/> lie at that age.</summary>
    public static Rect Place(Vector2 from, Rect extent, float atAge)
    {
        var scale = Growth(atAge);
        return new Rect(from + Vector2.UnitY * Lift(atAge) + extent.Min * scale, extent.Size * scale);
    }

    public virtual void SetDamageIndicator(int damage, E_DAMAGE_TYPE damageType, int hitId)
    {
        var color = GetColor(damageType, hitId);
        TitleTextField.Text = GetText(damageType, hitId);
        NumTextField.Text = Math.Abs((long)damage).ToString(CultureInfo.InvariantCulture);
        NumTextField.SetActive(damage != 0);
        TitleTextField.Scaled(damage != 0 ? 1 : LoneTitleScale);
        TitleTextField.Color = NumTextField.Color = color.WithAlpha(1);
        (origin, opacity, age) = (Transform.Position, color.A, 0);
        Pose();
        Extent = Measure();
    }

    protected override void OnUpdate()
    {
        // A number belongs to the blow that made it: when a lesson or a pause stills the field, it holds where it is
        // and plays on with the fight, instead of fading out while the player still reads the lesson.
        age += Time.Delta;
        if (age < LifeTime)
            Pose();
        else
            Dismiss();
    }

    private static float Lift(float atAge) =>
        Rise * Ease.OutQuad.At(Mathx.Clamp01(atAge / SpawnDuration))
        - Sink * Ease.InQuad.At(Mathx.Clamp01((atAge - SpawnDuration - StopDuration) / DestroyDuration));

    private static float Growth(float atAge) =>
        Mathx.LerpUnclamped(SpawnScale, 1, Ease.OutBack.At(Mathx.Clamp01(atAge / SpawnDuration)));

    private void Pose()
    {
        var leap = Mathx.Clamp01(age / SpawnDuration);
        var fall = Mathx.Clamp01((age - SpawnDuration - StopDuration) / DestroyDuration);
        Transform.Position = origin + Vector2.UnitY * Lift(age);
        Transform.LocalScale = new Vector2(Growth(age));
        Group.Alpha = opacity * Ease.OutQuart.At(leap) * (1 - Ease.InQuad.At(fall));
    }

    /// <summary>Everything it shows, a critical hit's burst included, at full size.</summary>
    private Rect Measure()
    {
        Rect? covered = null;
        foreach (var graphic in this.GetAllInChildren<Graphic>())
        {
            if (graphic is Label { Text.Length: 0 })
                continue;

            covered = covered?.Union(graphic.WorldReach) ?? graphic.WorldReach;
        }

        if (covered is not { } box)
            return default;

        var scale = Growth(age);
        return new Rect((box.Min - Transform.Position) / scale, box.Size / scale);
    }
}
