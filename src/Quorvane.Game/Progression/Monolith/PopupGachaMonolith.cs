/*
 * Runs the opening of a stone as a sequence of phases driven by taps and one coroutine. The
 * parameterless Initialize resets the screen, and the other one spawns the stone and the cards
 * from the reward. Pressing strikes the stone until it breaks; CoMonolithBreak then bursts it and
 * moves on to revealing, where releases bring up the cards in turn. ShowAllItem ends the sequence,
 * after which a release closes the popup. CurrentPhase decides what a tap means, so a change to it
 * also changes the input.
 */
namespace Quorvane.Game.Progression.Monolith;

/// <summary>The opening of a sealed stone: it cracks under taps, bursts, and gives up its cards one by one.</summary>
public sealed partial class PopupGachaMonolith : RevealPopup, IPressable
{
    public const string Path = "Prefabs/Lobby/Popup/PopupGachaMonolith";
    public const float OPEN_ALL_ITEM_SCALE = 2;

    /// <summary>How many blows a stone takes the sound of, one picked at random for each.</summary>
    public const int HitSounds = 2;

    private const float CardStep = 1.7f;
    private const float StoneScale = 3;
    private const float ShakeDuration = 0.5f;
    private const float ShakePositionStrength = 22;
    private const int ShakePositionVibrato = 20;
    private const int ShakeRotationVibrato = 15;
    private const float ShakeRotationRandomness = 180;

    private Sealed_Stone_UI? sealedStoneUI;
    private E_GRADE_TYPE gradeType;

    /// <summary>
    /// Passed through in this order: Strike sets Breaking, CoMonolithBreak sets Revealing and
    /// ShowAllItem sets AllShown. Initialize returns to Intact.
    /// </summary>
    public enum Phase
    {
        Intact,
        Breaking,
        Revealing,
        AllShown,
    }

    public Phase CurrentPhase { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        CurrentPhase = Phase.Intact;
        objTitle.SetActive(false);
        objTotalBackgroundLight.SetActive(false);
        objAltar.SetActive(true);
        hall.SetActive(true);
        Caption.Clear("reward_tap_the_stone");
    }

    /// <summary>The sound of one blow to a stone, from 1 to <see cref="HitSounds"/>.</summary>
    public static string HitSoundOf(int blow) => $"EFX_SealingStone_Hit_{blow}";

    public void Initialize(RewardData bundle, E_SEALED_STONE type)
    {
        EventLogMgr.Instance.SendAnalyticsEventBoxOpen(type, bundle);
        // The best card decides how many blows the stone takes and whether it bursts as a
        // legendary one. A bundle without cards counts as NONE.
        gradeType = bundle.listRewardData.Where(IsCard).Select(GetGradeType).DefaultIfEmpty(E_GRADE_TYPE.NONE).Max();
        textStoneName.Text = Reward.GetRewardName(E_REWARD_TYPE.SEALED_STONE, (int)type);
        SpawnSealedStone(type, OptionTable.Instance.GetTouchCount(gradeType));
        // A bow or skill that the card data doesn't list as owned gets no card here, though its
        // grade has already counted above.
        SpawnItems(bundle.listRewardData.Where(info => !IsCard(info) || IsOwned(info)));
    }

    public override void Release()
    {
        DismissStone();
        base.Release();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (CurrentPhase == Phase.Intact && sealedStoneUI is { } stone)
            Strike(stone);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        // Letting go after the last blow falls in Breaking and does nothing. While a card is still
        // being revealed a release is ignored too; when ShowNextItem finds none left, the whole
        // row is shown.
        if (CurrentPhase == Phase.AllShown)
            Dismiss();
        else if (CurrentPhase == Phase.Revealing && !IsRevealing && !ShowNextItem())
            ShowAllItem();
    }

    private static bool IsCard(RewardInfo info) => info.rewardType is E_REWARD_TYPE.BOW or E_REWARD_TYPE.SKILL;

    private static bool IsOwned(RewardInfo info) =>
        DatabaseMgr.Instance.cardData.IsGet(info.id, ItemCard_UI.CardTypeOf(info.rewardType));

    private void SpawnSealedStone(E_SEALED_STONE type, int breakCount)
    {
        sealedStoneUI = GameResourceManager.LoadAndCreate<Sealed_Stone_UI>(Sealed_Stone_UI.Path, transSealedStone_Root);
        sealedStoneUI.Scaled(StoneScale).At(0, type == E_SEALED_STONE.NORMAL ? -20 : -50);
        sealedStoneUI.Initialize(type, breakCount, Stage);
        // Puts the pedestal under the plinth, whose offset grows with the stone: -20 + 3 * -112 =
        // -356 for a normal stone, and -386 for the others.
        pedestal.At(0, sealedStoneUI.Transform.LocalPosition.Y + StoneScale * Sealed_Stone_UI.FootY);
    }

    private void DismissStone()
    {
        LaborManager.Instance.Dismiss(sealedStoneUI);
        sealedStoneUI = null;
    }

    private void Strike(Sealed_Stone_UI stone)
    {
        stone.AddTouchCount(1);
        if (stone.IsBreak)
        {
            // Set before the routine starts, so further presses can't strike again or start a
            // second break.
            CurrentPhase = Phase.Breaking;
            StartRoutine(CoMonolithBreak(stone));
        }
        else
        {
            // The upper bound is exclusive, hence the + 1: this gives 1 or 2.
            AudioManager.Instance.PlayOneShot(HitSoundOf(Rng.Cosmetic.Range(1, HitSounds + 1)));
            stone.UpdateMonolithsView();
            ShakeCachaBow(stone, power: 1);
        }

        Stage.Play(MonolithEffects.Shards);
    }

    /// <returns>How long it shakes.</returns>
    private static float ShakeCachaBow(Sealed_Stone_UI stone, int power)
    {
        // A shake returns to where it began, so one that began inside another would leave the stone askew.
        stone.Transform.CompleteTweens();
        // Strength and frequency grow along with the time: power 2 shakes for 1 second at a
        // strength of 44, and power 1 for half a second at 22.
        var seconds = ShakeDuration * power;
        stone.ShakePosition(seconds, ShakePositionStrength * power, ShakePositionVibrato * power);
        stone.ShakeRotation(seconds, 1, ShakeRotationVibrato * power, ShakeRotationRandomness * power);
        return seconds;
    }

    private IEnumerator<Wait> CoMonolithBreak(Sealed_Stone_UI stone)
    {
        var isLegendary = gradeType == E_GRADE_TYPE.LEGENDARY;
        stone.StopAura();
        Caption.Clear();
        AudioManager.Instance.PlayOneShot(isLegendary ? "EFX_SealingStone_Hit_Final(L)" : "EFX_SealingStone_Hit_Final");
        if (isLegendary)
            Stage.Play(MonolithEffects.Lights)?.Scaled(MonolithEffects.LightsScale);
        // Only a legendary stone shakes here; for the rest the call isn't made and the wait is 0.
        yield return Wait.Seconds(isLegendary ? ShakeCachaBow(stone, power: 2) : 0);

        // Strike left the last crack undrawn, so that it appears after the shake, just as the
        // stone gives way.
        stone.UpdateMonolithsView();
        stone.SetActivePiece(true);
        yield return Wait.Frame;
        yield return Wait.Frame;

        // The pieces have been shown and falling for two frames by now. SetActivePiece has to come
        // first, since until then they are hidden and at rest.
        stone.BlowApart();
        Stage.Play(LootingEffects.Glow);
        objAltar.SetActive(false);
        yield return Wait.Seconds(0.5f);

        CurrentPhase = Phase.Revealing;
        hall.SetActive(false);
        if (!ShowNextItem())
            ShowAllItem();
        yield return Wait.Seconds(2);

        // Cards are already being revealed during these two seconds, which leave the debris time
        // to fall. If the popup is released sooner, Release dismisses the stone instead.
        DismissStone();
    }

    private void ShowAllItem()
    {
        CurrentPhase = Phase.AllShown;
        // A long row closes ranks rather than leave the screen.
        var fit = MathF.Min(1, Rect.WorldRect.Width / (CardStep * (Cards.Count + 0.5f)));
        for (var i = 0; i < Cards.Count; i++)
        {
            // Centres the row on 0: three cards at full size stand at -1.7, 0 and 1.7. The same
            // fit shrinks both steps and cards, so their proportions hold.
            var x = (i - (Cards.Count - 1) / 2f) * CardStep * fit;
            SpringOpen(Cards[i], OPEN_ALL_ITEM_SCALE * fit);
            Cards[i].TweenMove(new Vector2(x, 0), OpenSeconds, Ease.Linear);
            Cards[i].SetSimpleView();
        }

        objTitle.SetActive(true);
        hall.SetActive(true);
        objTotalBackgroundLight.SetActive(true);
        Backdrop.Show(E_BACKGROUND.UNBOXING);
        Caption.Clear("reward_tap_to_close");
        Stage.Play(MonolithEffects.Confetti);
        AudioManager.Instance.PlayOneShot("EFX_SealingStone_Result");
    }
}
