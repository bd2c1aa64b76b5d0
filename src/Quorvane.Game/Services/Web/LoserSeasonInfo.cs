namespace Quorvane.Game.Services.Web;

/// <summary>What a new player is told when choosing a camp.</summary>
public sealed class LoserSeasonInfo
{
    /// <summary>The <see cref="E_CAMP"/> that lost the last season.</summary>
    public int LOSE_CAMP = (int)E_CAMP.NONE;

    /// <summary>The bow that is given for joining that camp.</summary>
    public int LOSE_BOW_ID;

    /// <summary>How many seconds finding a match takes.</summary>
    public int ANGEL_WAIT_TIME;
    public int DEVIL_WAIT_TIME;
}
