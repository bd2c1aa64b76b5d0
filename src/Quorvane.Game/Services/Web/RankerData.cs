namespace Quorvane.Game.Services.Web;

/// <summary>One line of a camp's ranking.</summary>
public sealed class RankerData
{
    public string name = "";
    public string playerId = "";
    public int score;
    public int rank;
    public int win;

    /// <summary>In whole percent.</summary>
    public int winningRate;
}
