namespace Quorvane.Server.Api.Grants;

/// <summary>What a reward gives. The numbers are stored in mails and in the shop's items.</summary>
internal enum RewardType
{
    NONE = -1,
    BOW,
    SKILL,
    SEALED_STONE,
    COST,
    KEY,
    SKIN,
    PASS,
    DIMENSION_STONE,
}
