namespace Quorvane.Game.Data.Tables;

/// <summary>The data tables. Those between the markers are read from files, or from the data database.</summary>
public enum ENTITY_TYPE
{
    BEGIN_LOCAL,
    TextTable,
    HuntTable,
    END_LOCAL,
    BEGIN_CLOUD,
    BowTable,
    SkillTable,
    END_CLOUD,
}
