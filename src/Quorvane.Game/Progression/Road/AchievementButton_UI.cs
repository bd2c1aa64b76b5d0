/*
 * Shows the player's nova, rank and next goal on the lobby's road button, and turns gold while a
 * free reward can be claimed. UpdateView drives it all: it picks the goal, then sets colour,
 * reward icon, rank, bar and count from it. An unclaimed reward takes precedence over the step the
 * player is now in. The rank can also be refreshed alone through SetRankIcon. Build assembles the
 * parts and assigns the button, which the click and colour methods need.
 */
using System.Globalization;

namespace Quorvane.Game.Progression.Road;

/// <summary>
/// The lobby's way to the achievement road: the player's nova and rank, and the next goal with its reward. It lights
/// up while a free reward waits.
/// </summary>
public sealed class AchievementButton_UI : Component
{
    private const float FillSeconds = 1;
    private const float CountSeconds = 0.5f;
    private const float IconSize = 84;

    private readonly SceneObject highlight = Node.Rect("RoadWaiting", Kit.Highlight(), Kit.Badge()).Stretched();
    private readonly Bar progressImage = Kit.Bar(Hue.Teal, 230, 30);
    private readonly Image goalRewardImage = Kit.Icon((Sprite?)null, IconSize).Named("Goal");
    private readonly Image bgRewardImage = Kit.Icon((Sprite?)null, IconSize).Named("GoalFrame");
    private readonly UI_Rank rankIcon = UI_Rank.Build(size: 56);
    private readonly Label progressField = Kit.Label(size: 34).Named("NovaCount").Aligned(Anchor.Left);
    private Button_QVN button = null!;
    private AchievementMgr_UI achievementMgr = null!;

    public Image NovaIconImage { get; } = Kit.Icon("atlas/lobby/icon_nova", 54);

    // The emblem is small and high here: a long rank name such as "Gott der Finsternis" takes a second line under it,
    // rather than shrinking, and both lines stay clear of the button's lip.
    public AchievementButton_UI()
    {
        // The rank emblem brings its own title label; it is laid out anew here, before Build
        // places the emblem on the button.
        var title = rankIcon
            .TitleTextField.Wrapping()
            .Aligned(Anchor.Top)
            .Sized(128, 52)
            .CenteredOn(Anchor.Bottom, 0, -20);
        title.LineSpacing = 0.9f;
    }

    public void Initialize(AchievementMgr_UI manager) => achievementMgr = manager;

    public void AddOnClickEvent(Action action) => button.AddClickEvent(action);

    public void UpdateView(bool _isAnim, int _novaOld, int _novaCurrent)
    {
        var table = AchievementTable.Instance;
        // The index counts from 0, so Take(reached + 1) includes the step at that index; an index
        // of -1 would leave no step to search. The first match is the earliest reward still
        // waiting.
        var reached = table.GetItemIndex(_novaCurrent);
        var waiting = table.Items.Take(reached + 1).FirstOrDefault(step => step.CanGet(step.reward));
        AchievementItem? goal;
        float start,
            end;
        if (waiting is not null)
        {
            goal = waiting;
            // The bar ends full, at the goal's own threshold, however far the player has gone past
            // it. The start is capped there too: for a threshold of 300, an old value of 250
            // starts at 250, but one of 900 starts at 300.
            var threshold = table.GetNovaSum(goal);
            (start, end) = (Math.Min(threshold, _novaOld), threshold);
        }
        else
        {
            goal = table.GetAchievementItem(_novaCurrent);
            // When this step's free reward is already taken, the lookup is repeated with one nova
            // more, to see whether that falls into a following step. If it finds none, the
            // finished step stays the goal.
            if (goal is not null && goal.Recived(goal.reward))
                goal = table.GetAchievementItem(_novaCurrent + 1) ?? goal;
            (start, end) = (_novaOld, _novaCurrent);
        }

        SetButtonColor(waiting is not null);
        // A null goal is allowed here and shows the last step's reward, whereas the bar below is
        // then left as it is.
        SetRewardIcon(goal);
        SetRankIcon();
        if (goal is not null)
        {
            // Turns nova into a fraction of the goal's own stretch. For a step from 200 to 300,
            // moving from 220 to 250 gives 20/100 = 0.2 and 50/100 = 0.5.
            var (from, to) = (table.GetNovaSum(goal, -1), table.GetNovaSum(goal));
            // At least 1, so a step that needs no nova cannot cause a division by zero.
            var span = Math.Max(1, to - from);
            SetProgress((start - from) / span, (end - from) / span, _isAnim);
        }
        // The bar obeys _isAnim but the count does not: it runs on every update, and with equal
        // values simply ends on the number it started from.
        SetNovaTextField(_novaOld, _novaCurrent, false);
    }

    public void SetButtonColor(bool _canGet)
    {
        highlight.SetActive(_canGet);
        button.Repaint(_canGet ? Hue.Gold : Hue.Dusk);
    }

    /// <summary>Shows a goal's free reward; without one, that of the road's last step.</summary>
    public void SetRewardIcon(AchievementItem? item = null)
    {
        item ??= AchievementTable.Instance.Items.LastOrDefault();
        // An empty table offers no last step either, so the icon keeps what it showed.
        if (item is null)
            return;

        var reward = item.reward;
        goalRewardImage.Sprite = reward.TitleIcon;
        // Bows and skills are the cards: they fill the well at full scale over a frame looked up
        // by product and card type. A sealed stone is also full size but has no frame, and the
        // rest are drawn at 0.8.
        var isCard = reward.productType is E_REWARD_TYPE.BOW or E_REWARD_TYPE.SKILL;
        goalRewardImage.Scaled(reward.productType == E_REWARD_TYPE.SEALED_STONE || isCard ? 1 : 0.8f);
        bgRewardImage.SetActive(isCard);
        if (isCard)
        {
            var type = reward.productType == E_REWARD_TYPE.SKILL ? E_CARD_TYPE.SKILL : E_CARD_TYPE.BOW;
            bgRewardImage.Sprite = DatabaseMgr.Instance.GetFrame(reward.productID, type);
        }
    }

    public void SetRankIcon() =>
        rankIcon.Initialize(
            UserInfoMgr.Instance.GetCamp(),
            UserInfoMgr.Instance.userInfo.SeasonData.Score,
            SeasonMgr.currentRankNum,
            viewScore: false,
            viewRankNum: true
        );

    /// <summary>
    /// Takes fractions of the goal's stretch, not nova. The start matters only when animating;
    /// otherwise the bar jumps straight to the end.
    /// </summary>
    public void SetProgress(float _startProgress, float _endProgress, bool _isAnim)
    {
        progressImage.KillTweens();
        if (!_isAnim)
        {
            progressImage.Value = _endProgress;
            return;
        }

        progressImage.Value = _startProgress;
        progressImage.Fill.TweenFill(_endProgress, FillSeconds);
    }

    /// <summary>Counts from the old value to the new; the last argument is kept for the callers that pass it.</summary>
    public void SetNovaTextField(int _startNova, int _endNova, bool _isAnim)
    {
        // Stops a count still running, which would otherwise go on writing to the label beside the
        // new one.
        progressField.KillTweens();
        progressField.Text = _startNova.ToString(CultureInfo.InvariantCulture);
        progressField.TweenText(_endNova, CountSeconds);
    }

    [Template(AchievementMgr_UI.PATH_LOBBY_BUTTON)]
    private static SceneObject Build()
    {
        var entry = new AchievementButton_UI();
        var face = Image
            .Of(Hue.Dusk.Paint("kit/button"))
            .Sized(LobbyPlaces.RoadWidth, LobbyPlaces.RoadHeight)
            .Containing(
                entry.rankIcon.CenteredOn(Anchor.Left, 66, 26),
                Kit.Amount(entry.NovaIconImage, entry.progressField).Anchored(Anchor.TopLeft, 130, -14),
                entry.progressImage.Anchored(Anchor.BottomLeft, 132, 26),
                Kit.Well(104, 104, entry.bgRewardImage.Stretched(6), entry.goalRewardImage)
                    .Anchored(Anchor.Right, -14, 4),
                entry.highlight
            );
        // The face must be complete before it is wrapped, and the field is null until this line,
        // so click handlers and colours can be set only on an entry that went through Build.
        entry.button = Kit.Pressable("Road", face);
        return Node.Rect("RoadEntry", entry.button).Sized(LobbyPlaces.RoadWidth, LobbyPlaces.RoadHeight).With(entry);
    }
}
