/*
 * Builds the popup's nodes and the two clips that move them, and hands both to the fields that the
 * other half of the class plays. The card clip drives the body, the halo and the flash, while
 * health, damage and trait each get a line clip of their own. No clip starts by itself:
 * CoCelebrate and CoChange play them by state name, and OnClick sends them to their end. The key
 * times derive from the same constants as the pauses there, so picture and values change together.
 */
namespace Quorvane.Game.Progression.Cards;

public sealed partial class PopupUpgrade
{
    private const float CardScale = 1.9f;
    private const float CardY = 140;
    private const float TagHeight = 270;
    private const float TagsY = -310;

    [Template(PATH)]
    private static SceneObject Build()
    {
        // The stages sort at 1 and 3 above the popup, and InitializePopup puts cardCanvas at 2, so
        // the front stays between the two lights.
        var popup = new PopupUpgrade
        {
            backdrop = Backdrop.Of(E_BACKGROUND.UNBOXING),
            frame = CardItemFrame_UI.Of().Scaled(CardScale),
            cardCanvas = new Canvas { OverrideSorting = true },
            cardName = Kit.Label(size: 54).Named("UpgradedName"),
            textHP = Kit.Label(size: 48).Named("HP").Aligned(Anchor.Right).Stretched(330, 0, 36, 0),
            tag_1 = DamageTag().At(0, TagsY),
            tag_2 = CardTag_UI.Described(900, TagHeight, "NewTrait").At(0, TagsY),
            closeHint = Kit.Label("reward_tap_to_close", 30).Sized(900, 48).With(new FadeIn()).Object,
            underCard = RewardStage.Of("UnderCard", scale: 0.8f, orderOffset: 1),
            overCard = RewardStage.Of("OverCard", orderOffset: 3),
        };

        var healthTitle = Kit.Label("deck_health", 32).Aligned(Anchor.Left).Stretched(100, 0, 180, 0);
        var heart = Kit.Icon("icons/heart", 96).CenteredOn(Anchor.Left, 34, 0);
        popup.objHP = Kit.Track(520, 84, heart, healthTitle, popup.textHP).Named("Health").At(0, -110).Object;
        foreach (var line in (ReadOnlySpan<INode>)[popup.objHP, popup.tag_1, popup.tag_2])
            line.With(new Animator(LineClip(line.Object.Transform)) { PlayOnEnable = false });

        // The frame sits off its node's middle by FrameRise, which grows with the scale. Halo,
        // flash and both stages use the scaled offset to stay centred on it.
        var frameY = CardItemFrame_UI.FrameRise * CardScale;
        var halo = Kit.Glow(Theme.Good, 900).At(0, frameY);
        var flash = Kit.Glow(Color.White, 800).At(0, frameY);
        var body = Node.Rect("Body", popup.frame);
        var ribbon = Kit.Ribbon(popup.cardName, 860, Hue.Green).PassThrough().At(0, 300);
        // Only the body shrinks and trembles; the ribbon beside it keeps the name still and
        // readable.
        popup.cardAnimator = new Animator(CardClip(body.Transform, halo, flash)) { PlayOnEnable = false };
        var card = Node.Rect("UpgradedCard", halo, body, flash, ribbon).With(popup.cardAnimator);

        // All that must stay readable lies over the grade's light.
        var front = Node.Rect("Front", card.At(0, CardY), popup.objHP, popup.tag_1, popup.tag_2).With(popup.cardCanvas);

        return Kit.Screen(
                popup.backdrop,
                Kit.TapArea("Continue").Sounding("").OnClick(popup.OnClick),
                popup.underCard.At(0, CardY + frameY),
                front,
                popup.overCard.At(0, CardY + frameY),
                popup.closeHint.Anchored(Anchor.Bottom, 0, 24)
            )
            .With(popup, new FadeIn());
    }

    /// <summary>
    /// Has no second text, which CardTag_UI.Initialize allows for by skipping absent parts.
    /// </summary>
    private static CardTag_UI DamageTag()
    {
        var tag = new CardTag_UI
        {
            IconImage = Kit.Icon(sprite: null, 104).At(0, 62),
            TitleTextField = Kit.Text(size: 28).Colored(Theme.SoftText).Sized(270, 40).At(0, -18),
            FistTextField = Kit.Label(size: 64).Named("NewDamage").Sized(270, 84).At(0, -76),
        };
        return Kit.Tile(300, TagHeight, tag.IconImage, tag.TitleTextField, tag.FistTextField)
            .PassThrough()
            .Object.Add(tag);
    }

    // The card shrinks and trembles while its bar drains, and bursts out as the level changes.
    private static Clip CardClip(Transform body, Image halo, Image flash)
    {
        const float Seconds = 1.6f;
        // Key times are fractions of the clip: 1 / 1.6 = 0.625. The flash's key at Burst + 0.25
        // must stay below 1, so ChargeSeconds has to stay under 1.2 unless the clip grows too.
        const float Burst = ChargeSeconds / Seconds;
        // The body is smallest at 0.605 and largest at 0.695. Of the seventeen angles the eleventh
        // is the first zero after the trembling, 10/16 = 0.625 of the way and so at the burst.
        return new Clip(CardState, Seconds)
            .Scale(body, (0, 1), (Burst - 0.02f, 0.8f), (Burst + 0.07f, 1.3f), (1, 1, Ease.OutBack))
            .Rotation(body, 0, 0.5f, -1, 1.5f, -2, 2.5f, -3, 4, -5, 5, 0, 0, 0, 0, 0, 0, 0)
            .Alpha(halo, (0, 0), (Burst, 0.9f), (1, 0.2f))
            .Alpha(flash, (0, 0), (Burst - 0.12f, 0), (Burst, 1), (Burst + 0.25f, 0), (1, 0));
    }

    // A line springs in, and jumps once more as its value changes.
    private static Clip LineClip(Transform line)
    {
        const float Seconds = 1.3f;
        // 1 / 1.3 is about 0.77, so the line starts its jump at 0.74 and peaks at 0.81, around the
        // moment CoChange writes the new value.
        const float Change = ChangeSeconds / Seconds;
        return new Clip(TagState, Seconds).Scale(
            line,
            (0, 0),
            (0.2f, 1, Ease.OutBack),
            (Change - 0.03f, 1),
            (Change + 0.04f, 1.12f),
            (1, 1)
        );
    }
}
