/*
 * Shows a nova gain as an icon, a counting number and two layers of light behind them. Of builds
 * the icon hidden and the lights at zero alpha, and Anim then brings everything in with one tween
 * sequence.
 */
namespace Quorvane.Game.Progression.Result;

/// <summary>The nova that a match earned, counting up while its light grows.</summary>
public sealed class Nova_UI : Component
{
    private Label numField = null!;
    private Image novaImage = null!;
    private Image novaLight = null!;
    private Image novaLight2 = null!;

    public static Nova_UI Of()
    {
        var nova = new Nova_UI
        {
            novaLight = Kit.Glow(Theme.Angel.WithAlpha(0), 280).At(-70, 0),
            novaLight2 = Kit.Rays(Color.White.WithAlpha(0), 220).At(-70, 0),
            novaImage = Kit.Icon("icons/nova", 110).At(-70, 0).Hidden(),
            numField = Kit.Label(size: 60).Named("NovaGain").Aligned(Anchor.Left).Sized(320, 90).At(160, 0),
        };
        return Node.Rect("Nova", nova.novaLight, nova.novaLight2, nova.novaImage, nova.numField).Add(nova);
    }

    public void Anim(int num, float time)
    {
        // A gain of zero or less returns before the sound and the icon, so the row stays as it was
        // built.
        if (num <= 0)
            return;

        novaImage.SetActive(true);
        AudioManager.Instance.PlayOneShot("Ingame_UI_Result_Divinity");
        // With a time of 1, the punch takes 0.5 seconds, the count runs to 1.5 and the glow to
        // 2.5, while the rays start at 2. No Pacing id is attached, so a tap shortens this only
        // through the time passed in. The doubled braces leave {0} in the text for the number, so
        // 30 begins "+30".
        Tween
            .Sequence()
            .Append(novaImage.PunchScale(new Vector2(0.2f), 0.5f, 1, 1))
            .Append(
                numField.TweenText(
                    0,
                    num,
                    time,
                    $"+{{0}} {TextTable.Text("shop_nova")}",
                    "Ingame_UI_Result_DivinityCount"
                )
            )
            .Append(novaLight.TweenAlpha(1, time))
            .Insert(2, novaLight2.TweenAlpha(1, time))
            .For(this);
    }
}
