/*
 * Presents the middle of the result screen after a hunt, in two routines that share the scene's
 * RewardData. Prepare sets the verdict line and starts a routine that waits for that data, then
 * stores the nova amount and fills the hidden card row. CoPresent runs later, waits for the same
 * data and reveals the bar, the line and, after a win, the nova count and the cards. ScoreChange
 * is not set here and stays 0, so no rank page follows a hunt.
 */
namespace Quorvane.Game.Progression.Result;

/// <summary>How a hunt ended, and its nova and reward cards once the server has named them.</summary>
public sealed class HuntTally : ResultTally
{
    /// <summary>How long the screen waits for the server to name the spoils before it gives the connection up.</summary>
    public const float LongestWait = 60;

    private readonly Label line = Kit.Label(size: 44).Named("HuntResult").Wrapping().Sized(680, 130);
    private readonly SceneObject cards = Layout.Row("HuntRewards", 52);
    private int nova;

    private static IHuntOutcome Hunt => (IHuntOutcome)BaseScene.Instance;

    public static HuntTally Of()
    {
        var tally = new HuntTally();
        return Node.Rect(
                "Tally",
                tally.Bar.At(0, 104),
                tally.line.At(0, 26).Hidden(),
                tally.Nova.At(0, -96),
                tally.cards.At(0, -270).Hidden()
            )
            .Add(tally);
    }

    public override void Prepare(bool isWin)
    {
        var won = TextTable.Text("hunt_win02");
        // A win at step 3 joins the "hunt_win01" text for 3 with "hunt_win02"; a win at step 0
        // shows "hunt_win02" alone. A loss for which no text is found leaves the line empty.
        line.Text =
            !isWin ? TextTable.GetTextContainOrdinal("hunt_fail", Hunt.Step) ?? ""
            : Hunt.Step >= 1 ? TextTable.GetTextContainOrdinal("hunt_win01", Hunt.Step) + won
            : won;
        StartRoutine(CoGetRewardData(UserInfoMgr.Instance.GetCamp()));
    }

    public override IEnumerator<Wait> CoPresent(bool isWin, Pacing pacing)
    {
        if (Hunt.RewardData is null)
        {
            LobbyScene.ShowPopupWait(BaseScene.Instance.PopupRoot, true);
            yield return Wait.While(() => Hunt.RewardData is null);
            LobbyScene.ShowPopupWait(BaseScene.Instance.PopupRoot, false);
        }

        DrawBar(400, pacing);
        yield return pacing.Timer(0.5f);

        Reveal(line, "Ingame_UI_Result2", 0.3f, vibrato: 1, pacing);
        yield return pacing.Timer(0.2f);
        // A lost hunt ends here, so its nova and cards stay unshown whatever the reward list
        // holds.
        if (!isWin)
            yield break;

        Nova.Anim(nova, pacing.Of(1));
        yield return pacing.Timer(1);

        if (!Hunt.IsTutorial)
            Reveal(cards, RewardSound, 0.3f, vibrato: 1, pacing);
        yield return pacing.Timer(0.2f);
    }

    private IEnumerator<Wait> CoGetRewardData(E_CAMP camp)
    {
        // The wait is counted from Prepare, as the screen opens, and not from the moment CoPresent
        // shows its popup.
        for (var waited = 0f; Hunt.RewardData is null; waited += Time.Delta)
        {
            if (waited > LongestWait)
            {
                GameWWWManager.Instance.SpawnAlertBoxNetworkDisconnet();
                yield break;
            }

            yield return Wait.Frame;
        }

        foreach (var reward in Hunt.RewardData.listRewardData)
        {
            // Nova goes to the counter instead of a card. Without such an entry the field stays 0,
            // and Nova_UI.Anim then shows nothing.
            if (reward is { rewardType: E_REWARD_TYPE.COST, id: (int)E_COST.NOVA })
                nova = reward.quantity;
            else
                AddCard(reward, camp);
        }
    }

    private void AddCard(RewardInfo reward, E_CAMP camp)
    {
        var slot = Node.Rect("Slot").Sized(130, 150).Scaled(1.4f).Spawn(cards);
        GameResourceManager
            .LoadAndCreate<ItemCard_UI>(ItemCard_UI.Path, slot.Transform)
            .Initialize(reward.rewardType, reward.id, reward.quantity, camp);
    }
}
