namespace Quorvane.Game.Skills.Framework;

/// <summary>A player's equipped skills, and the buffs that they share.</summary>
public sealed class SkillSet : Component
{
    private readonly List<PlayerSkill> equipedSkills = [];
    private readonly SkillBuff_Data buff = new();

    /// <summary>In the deck's order, which is that of the buttons and of the index in a cast.</summary>
    public IReadOnlyList<PlayerSkill> EquipedSkills => equipedSkills;

    private PlayerMgr PlayerMgr => field ??= this.GetInParents<PlayerMgr>()!;

    public void EquipSkill(IEnumerable<CardInfo> skillInfoes)
    {
        UnequipSkill();
        foreach (var card in skillInfoes)
            EquipSkill(card);

        if (GetBuff(E_SKILL_BUFF.TIME) is { } time)
            equipedSkills.ForEach(skill => skill.SetCooldown(time.Value));
        DealResetCharges();
    }

    public void EquipSkill(CardInfo card)
    {
        if (SkillTable.GetData(card.ID) is not { } row || PlayerSkill.SpawnPlayerSkill(row, this) is not { } skill)
        {
            Log.Info($"There is no skill for the card {card.ID}.");
            return;
        }

        equipedSkills.Add(skill);
        var level = DatabaseMgr.Instance.cardData.GetLevel(card.Upgrade, row.GradeType, isLimit: false);
        skill.Initialize(row, level, PlayerMgr);
        skill.SetBuff(buff);
    }

    public void UnequipSkill()
    {
        foreach (var skill in equipedSkills)
            LaborManager.Instance.Dismiss(skill);
        equipedSkills.Clear();
    }

    /// <summary>0 when the deck lacks that card.</summary>
    public int GetSkillIndex(int skillID) => Math.Max(0, equipedSkills.FindIndex(skill => skill.Data.Id == skillID));

    public T? GetSkill<T>()
        where T : PlayerSkill => equipedSkills.OfType<T>().FirstOrDefault();

    public SkillBuff_Info? GetBuff(E_SKILL_BUFF type) => buff.GetInfo(type);

    public void AddBuff(SkillBuff_Info info) => buff.Add(info);

    public bool RemoveBuff(SkillBuff_Info info) => buff.Remove(info);

    /// <summary>At random, but no skill gets another charge before all have had as many.</summary>
    private void DealResetCharges()
    {
        if (equipedSkills.Count == 0)
            return;

        List<PlayerSkill> waiting = [];
        for (var info = PlayerMgr.Info; info.CurrentSkillReset > 0; info.CurrentSkillReset--)
        {
            if (waiting.Count == 0)
                waiting.AddRange(equipedSkills);
            var skill = Rng.Pick(waiting);
            skill.AddSkillReset(1);
            waiting.Remove(skill);
        }
    }
}
