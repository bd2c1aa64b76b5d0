/*
 * Passes an arrow's creation, shot, cancel and dismissal on to the enchants in the bow's list, in
 * list order. Only creation is filtered here, by arrow type and charge; the base enchant itself
 * ignores shots and cancels of arrows that it has not hooked.
 */
namespace Quorvane.Game.Skills.Enchants;

/// <summary>Tells the enchants of a bow about each stage in the life of one of its arrows.</summary>
public sealed class EnchantController : Component
{
    public Bow? Bow { get; set; }

    public void OnCreate(Arrow arrow)
    {
        if (arrow.ArrowType == E_ARROW_TYPE.NONE)
            return;

        Relay(
            arrow,
            static (enchant, created) =>
            {
                if (enchant.IsActivation)
                    enchant.OnCreate(created);
            }
        );
    }

    public void OnShot(Arrow arrow) => Relay(arrow, static (enchant, shot) => enchant.OnShot(shot));

    public void OnCancle(Arrow arrow) => Relay(arrow, static (enchant, cancelled) => enchant.OnCancel(cancelled));

    public void OnDismiss(Arrow arrow) => Relay(arrow, static (enchant, ended) => enchant.OnDismiss(ended));

    private void Relay(Arrow arrow, Action<BaseEnchant, Arrow> tell)
    {
        // With no bow the comparison with null is false, so nothing is told.
        for (var i = 0; i < Bow?.Elementals.Count; i++)
            tell(Bow.Elementals[i], arrow);
    }
}
