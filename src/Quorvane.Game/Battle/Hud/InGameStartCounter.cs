/*
 * Runs the countdown before a fight and then hands over to the game. Initialize hides the HUD and
 * the texts and starts Timer, which shortens its steps by the time already gone since the start
 * was sent. After the last number Timer shows the fight text and waits on CoStartGame, which calls
 * back, fades the HUD in and dismisses the popup. CoStartGame can also be run by itself to skip
 * the count.
 */
namespace Quorvane.Game.Battle.Hud;

/// <summary>Counts three, two, one, a little faster on the client that heard of the start later.</summary>
public sealed partial class InGameStartCounter : GamePopup
{
    public const string Path = "Prefabs/InGame/Popup/PopupStartCounter";

    private const float FullLength = 4.5f;
    private const float FadeTime = 0.2f;
    private const float LetsRockTime = 1.2f;

    private Image imageCounter = null!;
    private Image imageBackground = null!;
    private Label textStartContents = null!;
    private Label textFight = null!;
    private Action? callbackStartGame;

    private static Color Unseen => Color.White.WithAlpha(0);

    public void Initialize(string contents, int startTime, Action callbackStartGame)
    {
        this.callbackStartGame = callbackStartGame;
        textStartContents.Text = contents;
        imageCounter.Transform.LocalPosition = new Vector2(0, 30);
        imageCounter.Color = textStartContents.Color = textFight.Color = Unseen;
        imageBackground.Color = OptionTable.Instance.DefualtBackgroundColor;
        // Hides the HUD at once; it comes back only in CoStartGame.
        InGameScene.Current.SetInGameAlphaUI(0, 0, blocksRaycasts: true);
        StartRoutine(Timer(startTime));
    }

    /// <summary>Ends after a delay, without counting.</summary>
    public IEnumerator<Wait> CoStartGame(float delay)
    {
        yield return Wait.Seconds(delay);
        callbackStartGame?.Invoke();
        InGameScene.Current.SetInGameAlphaUI(1, 0.3f, blocksRaycasts: true);
        Dismiss();
    }

    private static void FadeIn(Graphic graphic) => graphic.TweenAlpha(1, FadeTime).Unscaled();

    /// <summary>So that it is gone shortly before a step of that length ends.</summary>
    private static void FadeOut(Graphic graphic, float stepLength) =>
        graphic.TweenAlpha(0, FadeTime).Delayed(MathF.Max(0, stepLength - 2 * FadeTime)).Eased(Ease.InQuad).Unscaled();

    private IEnumerator<Wait> Timer(int sendTime)
    {
        // Four equal steps follow, a lead-in and three numbers. Heard at once, a step lasts 1
        // second; heard 0.9 seconds late, 3.6 / 4.5 = 0.8 seconds. From 4.5 seconds on the steps
        // are zero, and only the closing part keeps its length.
        var length = MathF.Max(0, FullLength - NetTime.SecondsSince(sendTime));
        var unitTime = length / FullLength;
        yield return Wait.Seconds(unitTime);

        imageBackground.TweenAlpha(0, length).Unscaled();
        FadeIn(textStartContents);
        for (var count = 3; count > 0; count--)
        {
            AudioManager.Instance.PlayOneShot("Ingame_Ready_CountDown");
            SetImage($"StartCounter_{count}", unitTime);
            // The caption stays through all three numbers and leaves with the last.
            if (count == 1)
                FadeOut(textStartContents, unitTime);
            yield return Wait.Seconds(unitTime);
        }

        AudioManager.Instance.PlayOneShot("Ingame_Ready_Start");
        imageCounter.Transform.LocalPosition = Vector2.Zero;
        SetImage("StartCounter_LetsRock", LetsRockTime);
        FadeIn(textFight);
        FadeOut(textFight, LetsRockTime);
        GameEffectManager.Instance.AddEffect(E_GAME_EFFECT.INGAME, "Effect_LetsRockCounter", Vector2.Zero);
        yield return Wait.For(CoStartGame(LetsRockTime));
    }

    private void SetImage(string spriteName, float stepLength)
    {
        // Stops the previous step's tweens, so that a fade still pending cannot hide the new
        // sprite.
        imageCounter.KillTweens();
        imageCounter.Sprite = SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.INGAME, spriteName);
        imageCounter.SizeToSprite();
        imageCounter.TweenScale(1, 1.5f * FadeTime).From(new Vector2(1.7f)).Eased(Ease.OutBack).Unscaled();
        FadeIn(imageCounter);
        // For a step of 1 second the fade waits 0.6 and ends at 0.8; for one under 0.4 it starts
        // at once, together with the fade in.
        FadeOut(imageCounter, stepLength);
    }
}
