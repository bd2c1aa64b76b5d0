namespace Quorvane.Game.Battle.Hud;

/// <summary>The row of icons under the opponent's bar: the skills that they brought.</summary>
public sealed class EnemySkillSet_UI : Component
{
    /// <summary>An empty row, which grows away from its pivot.</summary>
    public static EnemySkillSet_UI Build()
    {
        var set = new EnemySkillSet_UI();
        Layout.Row("EnemySkills", 6).With(set);
        return set;
    }

    public void Initialize(IEnumerable<PlayerSkill> skills)
    {
        foreach (var skill in skills)
            SetButton(skill);
    }

    public void SetButton(PlayerSkill skill)
    {
        var icon = EnemySkill_UI.Build();
        icon.Object.Spawn(Transform);
        icon.Initialize(skill, showCoolTime: true);
    }
}
