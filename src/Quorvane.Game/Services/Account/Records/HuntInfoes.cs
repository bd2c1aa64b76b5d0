namespace Quorvane.Game.Services.Account.Records;

/// <summary>The account's progress in the hunt.</summary>
public sealed class HuntInfoes
{
    public List<HuntInfo> EnemyList = [];

    public void Initialize()
    {
        EnemyList = [];
        GetEnemyList();
    }

    /// <summary>The list, completed with any opponents that the game gained after the account was made.</summary>
    public List<HuntInfo> GetEnemyList()
    {
        for (int type = 0, rows = HuntTable.GetList().Count; type < rows; type++)
        {
            if (!EnemyList.Exists(enemy => enemy.Type == type))
                EnemyList.Add(new HuntInfo { Type = type, Step = HuntInfo.FirstStep });
        }
        return EnemyList;
    }
}
