namespace Quorvane.Game.Data.Hunt;

/// <summary>An opponent of the hunt: its health, looks, bow and deck.</summary>
public sealed class HuntTable : GameEntityData
{
    // csharpier-ignore
    public enum COLUMN { id, iHP, fHPUpgrade, iSkin, iBow, iSkill_1, iSkill_2, iSkill_3, iSkill_4, iSkill_5 }

    /// <summary>The hunt type as a number. The table counts from 1, because a row with id 0 could not be found.</summary>
    public int Id => Int(COLUMN.id) - 1;

    public E_HUNT_TYPE Type => (E_HUNT_TYPE)Id;
    public int iHP => Int(COLUMN.iHP);

    /// <summary>Health added for each step.</summary>
    public int fHPUpgrade => Int(COLUMN.fHPUpgrade);

    public int Skin => Int(COLUMN.iSkin);
    public int Bow => Int(COLUMN.iBow);
    public int Skill_1 => Int(COLUMN.iSkill_1);
    public int Skill_2 => Int(COLUMN.iSkill_2);
    public int Skill_3 => Int(COLUMN.iSkill_3);
    public int Skill_4 => Int(COLUMN.iSkill_4);
    public int Skill_5 => Int(COLUMN.iSkill_5);
    public int[] Skills => [Skill_1, Skill_2, Skill_3, Skill_4, Skill_5];
    public string Name => TextTable.Text($"{Type.ToKey()}_name");
    public Sprite? Portrait => Reward.GetSkinIcon((E_SKIN)Skin, E_CAMP.HUNT);

    public static HuntTable Require(int type) =>
        GetData(type) ?? throw new KeyNotFoundException($"The hunt has no opponent {type}.");

    public static HuntTable? GetData(int type)
    {
        LoadDataBase(ENTITY_TYPE.HuntTable);
        return FindRow<HuntTable>(type + 1);
    }

    public static IReadOnlyList<HuntTable> GetList()
    {
        LoadDataBase(ENTITY_TYPE.HuntTable);
        return AllRows<HuntTable>();
    }

    public int GetHP(int step) => iHP + step * fHPUpgrade;
}
