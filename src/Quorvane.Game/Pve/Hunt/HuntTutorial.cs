using static Quorvane.Game.Services.EventLog.E_TUTORIAL_EVENT_LOG_TYPE;

namespace Quorvane.Game.Pve.Hunt;

/// <summary>
/// The script of a new player's first match: a dodge, three skills, and the win. It waits without limit only while it
/// shows the player what to press; every wait for an arrow or a skill runs out.
/// </summary>
public sealed partial class HuntTutorial : Component
{
    private const int MultipleShotButton = 2;
    private const int EnchantButton = 3;
    private const int JumpShotButton = 4;

    /// <summary>Longer than any flight or skill, in the game's seconds.</summary>
    private const float Patience = 4;

    /// <summary>How near the level arrow is when time begins to slow.</summary>
    private const float JumpDistance = 7;

    /// <summary>
    /// The bows shoot at seven tenths of the strength the lessons were written for, which would leave the opponent's
    /// 300 HP barely touched by the end: in the lessons the pupil's arrows hit as hard as they were meant to.
    /// </summary>
    private const float LessonDamageGain = 1 / 0.7f - 1;

    private static readonly int[] PlayerDeck = [104, 103, 101, 304, 100];

    private GuideLine? guideLine;

    public static IReadOnlyList<int> OpponentDeck { get; } = [301, 100, 101, 102, 103];

    private static InGameMode Match => InGameMode.Instance;
    private static PlayerMgr Player => Match.MyPlayerMgr;
    private static PlayerMgr Opponent => Match.OtherPlayerMgr;
    private static PlayerButton_UI Buttons => InGameScene.Current.PlayerButton;

    /// <summary>Lends the player the tutorial's deck, and takes the opponent out of the computer's hands.</summary>
    public void Prepare()
    {
        Player.SkillSet.UnequipSkill();
        foreach (var id in PlayerDeck)
            Player.SkillSet.EquipSkill(new CardInfo(id, 0, 0));
        Buttons.Initialize(Player, Player.SkillSet.EquipedSkills);

        // Lucky hits would fell the opponent before the last lesson.
        Player.AddBuff(new UnitBuff_Info(E_UNIT_BUFF_TYPE.CRITICAL_RATIO, -1));
        Player.AddBuff(new UnitBuff_Info(E_UNIT_BUFF_TYPE.RATIO_DAMAGE, LessonDamageGain));

        Match.SetOtherAI(false);
        Opponent.IsAI = true;
        Player.CoolTimeReset();
        Opponent.CoolTimeReset();
    }

    public void Begin()
    {
        Match.OnCallbackEnd += Stop;
        StartRoutine(CoTutorial());
    }

    private static void Report(E_TUTORIAL_EVENT_LOG_TYPE milestone) =>
        EventLogMgr.Instance.SendAnalyticsEventTutorial(milestone);

    private static Wait Briefly(Func<bool> until)
    {
        var deadline = Time.Elapsed + Patience;
        return Wait.Until(() => until() || Time.Elapsed > deadline);
    }

    private static IEnumerator<Wait> CoCheckEndSkill(PlayerMgr archer)
    {
        yield return Briefly(() => !archer.PlayerFire.IsUsingSkill);
        archer.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.IDLE);
    }

    private static void Aim(PlayerMgr archer) => archer.PlayerFire.Aim(E_AIM_TYPE.ARCH, RoomClient.ServerTimestamp);

    /// <summary>A kill can end the match in the middle of any lesson.</summary>
    private void Stop()
    {
        StopAllRoutines();
        ClearLesson();
        RemoveGuideLine();
        Match.SetTimeScale(1);
    }

    private IEnumerator<Wait> CoTutorial()
    {
        Player.PlayerFire.Lock(this);
        Opponent.PlayerFire.Lock(this);
        Buttons.Lock(this);
        foreach (var button in Buttons.SkillButtons)
            button.SetActive(false);
        Buttons.SetActive(false);
        yield return Wait.Until(() => Match.IsStartGame);

        yield return Wait.For(CoDodge());
        yield return Wait.For(CoShoot());
        Report(TUTORIAL_02_DODGE);
        yield return Wait.For(CoJump());
        Report(TUTORIAL_03_JUMP);
        yield return Wait.For(CoEnchant());
        yield return Wait.For(CoMultipleShot());
        Report(TUTORIAL_05_MULTISHOT);
        yield return Wait.Seconds(2);

        if (Match.State <= E_INGAME_STATE.START)
            Match.SetState(E_INGAME_STATE.WIN);
    }

    private IEnumerator<Wait> CoDodge()
    {
        guideLine = GuideLine.Spawn(GuideLine.ArchPath, new Vector2(4.97f, -0.77f));
        yield return Wait.Seconds(0.5f);

        Threaten();
        Aim(Opponent);
        yield return Wait.Seconds(1);

        yield return Wait.For(CoTutorialMove(TextTable.Text("tut_toast001"), new Vector2(-6.9f, -1.5f)));
    }

    private IEnumerator<Wait> CoShoot()
    {
        yield return Wait.For(CoExplain(TextTable.Text("tut_toast002")));
        guideLine?.Fade();

        Player.PlayerFire.Unlock(this);
        yield return Wait.Seconds(2);
        Player.PlayerFire.Lock(this);
        yield return Wait.Seconds(1.2f);
    }

    private IEnumerator<Wait> CoJump()
    {
        // At its full speed the arrow would be too near by the time the jump has left the ground.
        Opponent.PlayerFire.Bow.AddBuff(new ArrowBuff_Info(E_ARROW_BUFF_TYPE.RATIO_SPEED, -0.3f));
        var threat = Threaten();
        Opponent.Controller.OnPointerDownLeft();
        Opponent.Controller.OnSkill(0);
        Opponent.Controller.OnPointerUpLeft();
        yield return Briefly(() => threat.IsShot);

        RemoveGuideLine();
        guideLine = GuideLine.Spawn(GuideLine.DirectPath, new Vector2(8.18f, -1.181f));
        StartRoutine(CoCheckEndSkill(Opponent));
        yield return Briefly(() => threat.HasEnded || threat.IsWithin(JumpDistance, Player.Transform.Position));

        var answer = new NextArrow(Player.PlayerFire.Bow);
        yield return Wait.For(CoTutorialSkillButton(TextTable.Text("tut_toast003"), JumpShotButton));
        yield return Wait.Seconds(0.2f);

        guideLine?.Fade();
        StartRoutine(CoCheckEndSkill(Player));
        yield return Briefly(() => answer.HasEnded);
    }

    private IEnumerator<Wait> CoEnchant()
    {
        yield return Wait.For(CoTutorialSkillButton(TextTable.Text("tut_toast005"), EnchantButton));
        yield return Wait.Seconds(0.5f);

        Report(TUTORIAL_04_ENCHANT);
        var shot = new NextArrow(Player.PlayerFire.Bow);
        Aim(Player);
        yield return Briefly(() => shot.HasEnded);
        yield return Wait.Seconds(1);
    }

    private IEnumerator<Wait> CoMultipleShot()
    {
        Buttons.Unlock(this);
        yield return Wait.For(CoTutorialSkillButton(TextTable.Text("tut_toast006"), MultipleShotButton));
        yield return Wait.Seconds(1);
        yield return Wait.For(CoCheckEndSkill(Player));
    }

    /// <summary>The opponent's next arrow flies above the dim, and takes the guide line with it when it ends.</summary>
    private NextArrow Threaten() =>
        new(Opponent.PlayerFire.Bow)
        {
            OnShot = arrow =>
            {
                arrow.SetLayer(Layers.Popup);
                arrow.SetSortingLayer(SortingLayers.SystemPopup);
            },
            OnEnd = arrow =>
            {
                // Back under the world's camera, where one that missed sticks in the ground like any other.
                arrow.SetLayer(arrow.ArrowData.Layer);
                if (arrow.Sr.SortingLayer == SortingLayers.SystemPopup)
                    arrow.SetSortingLayer(WorldLayers.Arrow);
                RemoveGuideLine();
            },
        };

    private void RemoveGuideLine()
    {
        guideLine.OrNull()?.Dismiss();
        guideLine = null;
    }
}
