namespace Quorvane.Game.Services.Web;

/// <summary>A bundle of grants as the web API spells it.</summary>
public sealed class WebData
{
    /// <summary>The <see cref="E_SEALED_STONE"/> that the bundle came out of.</summary>
    public int myBoxType;
    public int gold;

    /// <summary>Soul stones.</summary>
    public int diamond;
    public int nova;
    public int highStone;
    public int pass = -1;
    public List<webInfo> bows = [];
    public List<webInfo> skills = [];
    public List<webInfo> sealedStones = [];
    public List<webInfo> skins = [];

    /// <summary>Keys reach the account, but are not shown among the grants.</summary>
    public List<webInfo> keys = [];

    public RewardData ToRewardData()
    {
        RewardInfo[] grants =
        [
            new(E_REWARD_TYPE.COST, (int)E_COST.GOLD, gold),
            new(E_REWARD_TYPE.COST, (int)E_COST.SOULSTONE, diamond),
            new(E_REWARD_TYPE.COST, (int)E_COST.NOVA, nova),
            new(E_REWARD_TYPE.DIMENSION_STONE, (int)E_SEALED_STONE.HIGH, highStone),
            new(E_REWARD_TYPE.PASS, pass, pass >= 0 ? 1 : 0),
            .. Grants(E_REWARD_TYPE.BOW, bows),
            .. Grants(E_REWARD_TYPE.SKILL, skills),
            .. Grants(E_REWARD_TYPE.SEALED_STONE, sealedStones),
            .. Grants(E_REWARD_TYPE.SKIN, skins),
        ];
        return new RewardData
        {
            sealedStoneType = (E_SEALED_STONE)myBoxType,
            listRewardData = [.. grants.Where(grant => grant.quantity > 0)],
        };
    }

    private static IEnumerable<RewardInfo> Grants(E_REWARD_TYPE type, List<webInfo> entries) =>
        entries.Select(entry => new RewardInfo(type, entry.key, entry.value));
}
