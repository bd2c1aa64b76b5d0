/*
 * Plays the reveal of a purchase whose winner is already known, so nothing here affects the
 * result. CoRoulette draws a random path of abilities, strikes their tiles one by one at a
 * changing pace, pulses the winner and ends with the upgrade burst. Strike keeps altar icon, tile
 * and particles in step. The skip button only sets isSkip, which the routine reads between steps.
 */
namespace Quorvane.Game.Lobby.AbilitiesRoom;

// The light that jumps from ability to ability and ends on the one that has risen.
public sealed partial class LobbyAbilitiesRoom
{
    private const int MinMoveCount = 10;
    private const int MaxMoveCount = 20;
    private const int StepsWithoutWinner = 5;
    private const int UpgradeHighlightLoops = 3;
    private const float MoveTime = 0.25f;
    private const float ScaleValue = 1.1f;
    private const float UpgradeScale = 1.5f;
    private const float UpgradeDuration = 0.5f;

    /// <summary>The seconds that a step is shorter, over the roulette's course: it starts fast and runs down.</summary>
    private static readonly Curve CurveMove = Curve.Smooth((0, 0.14f), (0.4f, 0.17f), (1, -0.08f));

    private readonly Image altarIcon = Kit.Icon(sprite: null, 230);
    private readonly DrawGroup effects = new();
    private SceneObject objRolling = null!;
    private Button_QVN objSkipButton = null!;
    private bool isSkip;

    /// <summary>The abilities that light up before the winner: never one twice running, nor the winner near the end.</summary>
    public static IEnumerable<E_ABILITIES> DrawSteps(E_ABILITIES winner)
    {
        var lit = E_ABILITIES.NONE;
        // Only an accepted draw lowers stepsLeft. A rejected one is drawn again, so it does not
        // shorten the course.
        for (var stepsLeft = Rng.Range(MinMoveCount, MaxMoveCount); stepsLeft > 0; )
        {
            var drawn = (E_ABILITIES)Rng.Range(0, (int)E_ABILITIES.END);
            // With 5 or fewer steps left the winner is refused, so that its final lighting comes
            // as a change and not as a repeat.
            if (drawn == lit || (drawn == winner && stepsLeft <= StepsWithoutWinner))
                continue;
            stepsLeft--;
            yield return lit = drawn;
        }
    }

    private void ResetRoulette()
    {
        // A finished roulette leaves the winner's icon on the altar, and one that was cut short
        // may leave the glow and the skip button showing.
        altarIcon.Sprite = Sprite.Load("icons/abilities");
        objRolling.SetActive(false);
        objSkipButton.SetActive(false);
    }

    private IEnumerator<Wait> CoRoulette(AbilityTile chosen)
    {
        var audio = AudioManager.Instance;
        // The sparks are sorted one above the popup and the skip button two above, so the button
        // stays visible over them.
        var skipCanvas = objSkipButton.Require<Canvas>();
        (effects.SortingLayer, effects.SortingOrder) = (GetSortingLayerName(), GetSortingOrder() + 1);
        (skipCanvas.SortingLayer, skipCanvas.SortingOrder) = (GetSortingLayerName(), GetSortingOrder() + 2);
        isSkip = false;
        audio.PlayOneShot("EFX_State_BackgroundSweep");
        objRolling.SetActive(true);
        objSkipButton.SetActive(true);

        // The path is drawn in full beforehand because the pace depends on its length.
        E_ABILITIES[] steps = [.. DrawSteps(chosen.Ability.Type)];
        for (var step = 0; step < steps.Length && !isSkip; step++)
        {
            var tile = tiles[(int)steps[step]];
            tile.Flash(MoveTime);
            Strike(tile, ScaleValue, MoveTime, AbilityEffects.Step);
            audio.PlayOneShot("EFX_State_Highlight");
            // The wait is about 0.25 - 0.17 = 0.08 seconds at 40% of the course and 0.25 + 0.08 =
            // 0.33 after the last step. A skip takes effect once the current wait has ended.
            yield return Wait.Seconds(MoveTime - CurveMove.Evaluate((step + 1f) / steps.Length));
        }

        // Three pulses of 0.25 seconds up and 0.25 down, 1.5 seconds in all. A skip during the
        // steps passes over them and goes straight to the upgrade, which is shown in either case.
        if (!isSkip)
        {
            Strike(chosen, ScaleValue, MoveTime, AbilityEffects.Step);
            for (var loop = 0; loop < UpgradeHighlightLoops; loop++)
            {
                chosen.Flash(MoveTime);
                audio.PlayOneShot("EFX_State_HighlightSlow");
                yield return Wait.Seconds(2 * MoveTime);
            }
        }

        objSkipButton.SetActive(false);
        Strike(chosen, UpgradeScale, UpgradeDuration, AbilityEffects.Upgrade);
        audio.PlayOneShot("EFX_State_Upgrade");
        yield return Wait.Seconds(UpgradeDuration);
        objRolling.SetActive(false);
    }

    private void Strike(AbilityTile tile, float scale, float seconds, string effect)
    {
        altarIcon.Sprite = tile.Ability.Icon;
        tile.Swell(scale, seconds);
        GameEffectManager.Instance.AddEffect(E_GAME_EFFECT.LOBBY, effect, tile.Transform.Position, effects);
    }

    private void OnClickToSkipButton()
    {
        // The sounds stop at once, while the routine itself notices the flag later and still plays
        // the upgrade sound.
        isSkip = true;
        AudioManager.Instance.StopAllSFX();
    }
}
