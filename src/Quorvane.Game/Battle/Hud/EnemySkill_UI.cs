/*
 * Shows a skill's icon in a slot, with a dim overlay for its cooldown. Build makes the view
 * without a skill; the caller spawns its object and then calls Initialize, which picks the sprite
 * and clears the overlay. UpdateView reads the skill's progress afresh at each call.
 */
namespace Quorvane.Game.Battle.Hud;

/// <summary>The icon of one of the opponent's skills.</summary>
public sealed class EnemySkill_UI : Component
{
    private const float Size = 62;

    private PlayerSkill? skill;
    private bool showCoolTime;

    public required Image IconImage { get; init; }
    public required Image CoolDownImage { get; init; }

    public static EnemySkill_UI Build()
    {
        var view = new EnemySkill_UI
        {
            IconImage = Kit.Icon(sprite: null, Size - 10),
            CoolDownImage = Image.Of(Theme.Dim, "CoolDown").Stretched(5).PassThrough(),
        };
        Image
            .Of("hud/skill_slot")
            .Sized(Size)
            .PassThrough()
            .Containing(view.IconImage, view.CoolDownImage)
            .With(view, new FlattenedPanel());
        return view;
    }

    public void Initialize(PlayerSkill skill, bool showCoolTime)
    {
        (this.skill, this.showCoolTime) = (skill, showCoolTime);
        IconImage.Sprite = DatabaseMgr.Instance.GetIcon(skill.Data.Id, E_CARD_TYPE.SKILL);
        CoolDownImage.FillAmount = 0;
    }

    /// <summary>Shades the icon by what is left of the cooldown.</summary>
    public void UpdateView()
    {
        // A quarter of the way through the cooldown, 0.25 progress leaves 0.75 of the icon shaded.
        // Without showCoolTime the overlay stays at the 0 set by Initialize.
        if (showCoolTime && skill is not null)
            CoolDownImage.FillAmount = skill.IsFinishCoolDown ? 0 : 1 - skill.CoolTimeProgress;
    }
}
