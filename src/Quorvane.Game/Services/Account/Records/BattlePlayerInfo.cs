namespace Quorvane.Game.Services.Account.Records;

/// <summary>What a match knows of one side.</summary>
public sealed class BattlePlayerInfo
{
    public string userName = "";
    public CardInfo bow = new();
    public List<CardInfo> skillInfos = [];
    public Abilities abilities = new();

    /// <summary>An <see cref="E_SKIN"/>.</summary>
    public int skinID;

    /// <summary>An <see cref="E_CAMP"/>.</summary>
    public int camp;

    /// <summary>The place in the camp's ranking; 0 when unranked.</summary>
    public int rank;
    public int playerHP;

    /// <summary>The season score, which is also what players are matched by.</summary>
    public int score;
}
