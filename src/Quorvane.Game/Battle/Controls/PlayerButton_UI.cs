/*
 * Turns button events into calls on the PlayerButtonController and adds the sprites, sounds and
 * callbacks around them. Initialize must run first, as it equips that controller and spawns a
 * button for each skill. Move buttons go through Press and Release, and skill buttons through
 * ClickToButtonSkill. All three check globalLock, but each at a different point, so a lock holds
 * back a new move while a release or a cast still reaches the controller.
 */
namespace Quorvane.Game.Battle.Controls;

/// <summary>The battle's buttons: two to move, and one for each equipped skill.</summary>
public sealed partial class PlayerButton_UI : Component
{
    public const string TemplatePath = "Prefabs/InGame/UI/PlayerButton";

    private const float SkillSpacing = 205;
    private const float FallenAlpha = 0.45f;

    private readonly List<SkillButton_UI> skillButtons = [];
    private readonly GlobalLock globalLock = new();
    private PlayerButtonController playerButtonController = null!;
    private SceneObject objSkillButtonRoot = null!;

    /// <summary>
    /// Raised only while unlocked, and also when ResumeHeldButton presses a held button again
    /// without a new touch.
    /// </summary>
    public event Action? CallbackMoveButtonDown;
    public event Action? CallbackMoveButtonUP;

    public required BattleButton ButtonMove_L { get; init; }
    public required BattleButton ButtonMove_R { get; init; }
    public Image Image_L => ButtonMove_L.TargetImage!;
    public Image Image_R => ButtonMove_R.TargetImage!;
    public IReadOnlyList<SkillButton_UI> SkillButtons => skillButtons;
    public int SkillButtonCount => skillButtons.Count;

    private static Sprite DefaultImage => Hue.Steel.Paint("kit/button");
    private static Sprite PressImage => Hue.Blue.Paint("kit/button");

    public void Initialize(PlayerMgr player, IReadOnlyList<PlayerSkill> equipedSkills)
    {
        // Buttons of an earlier call go first, so that an index means the same place in
        // skillButtons and in the equipped skills.
        foreach (var button in skillButtons)
            LaborManager.Instance.Dismiss(button);
        skillButtons.Clear();

        playerButtonController = this.GetOrAdd<PlayerButtonController>();
        playerButtonController.Equiped(player, null);
        for (var i = 0; i < equipedSkills.Count; i++)
        {
            var button = SpawnSkillButton(equipedSkills[i], i);
            // The last button sits on the root and the others line up to its left: three skills
            // give -410, -205 and 0.
            button.Rect.AnchoredPosition = new Vector2(SkillSpacing * (i + 1 - equipedSkills.Count), 0);
            skillButtons.Add(button);
        }
    }

    public SkillButton_UI SpawnSkillButton(PlayerSkill skill, int index)
    {
        var button = GameResourceManager.LoadAndCreate<SkillButton_UI>(SkillButton_UI.TemplatePath, objSkillButtonRoot);
        button.Initialize(skill.Data.Id, (int)skill.CoolTime, index, ClickToButtonSkill);
        // These are assignments, not subscriptions, so a skill reports only to the button spawned
        // for it last.
        skill.Callback_CoolTimeProgress = button.CoolTimeProgress;
        skill.Callback_ChangeActivateState = button.OnChangeActivateState;
        skill.Callback_SkillReset = button.OnSkillReset;
        skill.Callback_SkillDecreaseCoolTime = button.OnSkillDecreaseCoolTime;
        return button;
    }

    public void Lock(object key)
    {
        Log.Info("Lock");
        globalLock.Lock(key);
    }

    public void Unlock(object key)
    {
        Log.Info("Unlock");
        // A press made under the lock changed only the sprite, so a button still held has to be
        // pressed again for the archer to move.
        if (globalLock.Unlock(key))
            ResumeHeldButton();
    }

    /// <summary>For a player out of the fight: the buttons fade and take no more presses.</summary>
    public void StandDown()
    {
        // Release reaches the controller even under this lock, so a move button held at this
        // moment can still be let go.
        Lock(this);
        var group = this.GetOrAdd<CanvasGroup>();
        group.BlocksPointer = false;
        group.TweenAlpha(FallenAlpha, 0.25f);
        foreach (var image in this.GetAllInChildren<Image>())
            image.Grey = true;
    }

    public void PointDownToButtonLeft() => Press(isLeft: true);

    public void PointDownToButtonRightn() => Press(isLeft: false);

    public void PointerUpToButtonLeft() => Release(isLeft: true);

    public void PointerUpToButtonRight() => Release(isLeft: false);

    /// <summary>The cast comes before the lock, which a tutorial holds while it asks for one.</summary>
    public void ClickToButtonSkill(int index)
    {
        var isCast = playerButtonController.OnSkill(index);
        // Under a lock the cast may have gone through, but the sound and the shake are left out.
        if (globalLock.IsLock)
            return;

        AudioManager.Instance.PlayOneShot(isCast ? "Ingame_UI_Skill" : "Ingame_UI_Cooltime");
        if (!isCast)
            skillButtons[index].Shake();
    }

    private void Press(bool isLeft)
    {
        (isLeft ? Image_L : Image_R).Sprite = PressImage;
        // The sprite has changed by now, so a locked button still shows that it is down.
        if (globalLock.IsLock)
            return;

        if (isLeft)
            playerButtonController.OnPointerDownLeft();
        else
            playerButtonController.OnPointerDownRight();
        CallbackMoveButtonDown?.Invoke();
    }

    private void Release(bool isLeft)
    {
        (isLeft ? Image_L : Image_R).Sprite = DefaultImage;

        // Also while locked, or the archer would walk on by itself once the lock is lifted.
        if (isLeft)
            playerButtonController.OnPointerUpLeft();
        else
            playerButtonController.OnPointerUpRight();
        if (globalLock.IsLock)
            return;

        AudioManager.Instance.PlayOneShot("Ingame_UI_Move");
        CallbackMoveButtonUP?.Invoke();
    }

    /// <summary>A key that was held through the countdown, or under the other direction, counts from now.</summary>
    private void ResumeHeldButton()
    {
        // If both are held, left wins; if neither is, nothing happens.
        if (ButtonMove_L.IsHeld || ButtonMove_R.IsHeld)
            Press(isLeft: ButtonMove_L.IsHeld);
    }
}
