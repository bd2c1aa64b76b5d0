/*
 * Builds the button of one ability and animates it for the roulette. The room creates the tiles
 * through Of, refreshes their badges with InitLevelText, and calls Flash and Swell as the light
 * passes. Light and scale run in separate tweens, so either can restart without disturbing the
 * other.
 */
namespace Quorvane.Game.Lobby.AbilitiesRoom;

/// <summary>One ability's button in the room, which the roulette flashes and swells.</summary>
public sealed class AbilityTile : Component
{
    /// <summary>
    /// Rises to full strength at 35% of the time and returns to 0, so a swell ends at the tile's
    /// normal size.
    /// </summary>
    private static readonly Curve CurveUpgrade = Curve.Smooth((0, 0), (0.35f, 1), (1, 0));

    private readonly AbilityBadge badge = AbilityBadge.Of(210);
    private readonly Image imageSelected = Kit.Highlight().Colored(Theme.Accent.WithAlpha(0));
    private readonly Image flash = Kit.Plate(Theme.Accent.WithAlpha(0)).Stretched(6);
    private Tween? tweenSelected;
    private Tween? tweenScale;

    private AbilityTile(AbilityInfo ability) => Ability = ability;

    public AbilityInfo Ability { get; }

    public static AbilityTile Of(AbilityInfo ability, Action<AbilityTile> clicked)
    {
        var tile = new AbilityTile(ability);
        var face = Kit.Panel(
            290,
            276,
            tile.flash,
            Kit.Glow(ability.Hue.Color.WithAlpha(0.45f), 230).At(0, 46),
            Kit.SquareFrame(ability.Hue, 146).Containing(Kit.Icon(ability.Icon, 112)).At(0, 46),
            Kit.Label($"abilities_name_{ability.Type.ToKey()}", 28).Sized(266, 40).At(0, -48),
            tile.badge.Anchored(Anchor.Bottom, 0, 20),
            tile.imageSelected
        );
        return Kit.Pressable($"{ability.Type}", face).OnClick(() => clicked(tile)).Object.Add(tile);
    }

    public void InitLevelText(Abilities levels) =>
        badge.Show(Ability.LevelIn(levels), Ability.MaxLevel, withCap: false);

    /// <summary>Lights up in that time, and goes out in as much again.</summary>
    public void Flash(float duration)
    {
        // The same tile can be lit again before its light has gone out; without the Kill two
        // tweens would write the same alphas.
        tweenSelected?.Kill();
        tweenSelected = Tween.Value(0, 1, duration, Light).Loops(2, LoopMode.Yoyo).For(this);
    }

    public void Swell(float scale, float duration)
    {
        tweenScale?.Kill();
        // A swollen tile is larger than its cell, so it must be drawn over its neighbours.
        Transform.MoveToFront();
        // The curve alone shapes the motion, hence the linear ease. With a scale of 1.5 the peak
        // is 1 + 0.5 * 1 = 1.5.
        tweenScale = Tween
            .Value(0, 1, duration, time => Transform.Scaled(1 + (scale - 1) * CurveUpgrade.Evaluate(time)))
            .Eased(Ease.Linear)
            .For(this);
    }

    private void Light(float strength) => (imageSelected.Alpha, flash.Alpha) = (strength, strength * 0.45f);
}
