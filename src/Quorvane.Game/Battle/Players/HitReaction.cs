namespace Quorvane.Game.Battle.Players;

/// <summary>An archer's flinch: the figure flashes, and rocks back on its heels. It interrupts nothing.</summary>
public sealed class HitReaction : Component
{
    private const float FlashTime = 0.3f;
    private const float FlinchTime = 0.34f;
    private const float Lean = 9;
    private const float CriticalLean = 17;

    private static readonly Curve Rocking = Curve.Smooth((0, 0), (0.16f, 1), (0.7f, -0.18f), (1, 0));

    private Tween? flash;
    private Tween? flinch;

    public void Play(PlayerSkin skin, E_DAMAGE_TYPE damageType, int hitID, bool canFlinch)
    {
        if (damageType == E_DAMAGE_TYPE.DOT)
        {
            Flash(skin, DotDamageColor.GetDotColor((E_DOT_TYPE)hitID).Faded(0.6f));
            return;
        }

        // White would be lost against the clouds of Heaven.
        Flash(skin, FxColors.Blood.WithAlpha(0.8f));
        if (!canFlinch)
            return;

        // The blow comes from the other half, whichever way the archer is looking.
        var owner = this.Require<PlayerMgr>();
        var away = owner.GetSide() * (owner.IsTurnLeft ? -1 : 1);
        var lean = away * (damageType == E_DAMAGE_TYPE.CRITICAL ? CriticalLean : Lean);
        flinch?.Kill();
        flinch = Tween
            .Value(0f, 1f, FlinchTime, progress => skin.Transform.LocalRotation = lean * Rocking.Evaluate(progress))
            .Eased(Ease.Linear)
            .For(skin);
    }

    public void Flash(PlayerSkin skin, Color color)
    {
        if (flash is not { IsAlive: true })
            flash = Tween.Value(color, color.WithAlpha(0), FlashTime, flat => skin.Material.Flat = flat).For(skin);
    }
}
