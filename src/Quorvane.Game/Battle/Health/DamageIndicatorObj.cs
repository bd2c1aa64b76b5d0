using System.Globalization;

namespace Quorvane.Game.Battle.Health;

/// <summary>The number that leaps out of a unit whose HP changes, hangs a moment, and sinks away.</summary>
public partial class DamageIndicatorObj : LaborObject
{
    private const float SpawnDuration = 0.3f;
    private const float StopDuration = 0.3f;
    private const float DestroyDuration = 0.7f;
    private const float Rise = 1;
    private const float Sink = 0.3f;
    private const float LoneTitleScale = 1.4f;

    private Vector2 origin;
    private float opacity;
    private float age;

    public required Label TitleTextField { get; init; }
    public required Label NumTextField { get; init; }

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
    }

    protected override void OnUpdate()
    {
        age += Time.Delta;
        if (age < SpawnDuration + StopDuration + DestroyDuration)
            Pose();
        else
            Dismiss();
    }

    private void Pose()
    {
        var leap = Mathx.Clamp01(age / SpawnDuration);
        var fall = Mathx.Clamp01((age - SpawnDuration - StopDuration) / DestroyDuration);
        Transform.Position = origin + Vector2.UnitY * (Rise * Ease.OutQuad.At(leap) - Sink * Ease.InQuad.At(fall));
        Transform.LocalScale = new Vector2(Mathx.LerpUnclamped(1 / 3f, 1, Ease.OutBack.At(leap)));
        Group.Alpha = opacity * Ease.OutQuart.At(leap) * (1 - Ease.InQuad.At(fall));
    }
}
