namespace Quorvane.Server.Api.Grants;

/// <summary>A currency, by its place in the account's purse.</summary>
internal enum Currency
{
    Gold,
    SoulStones,
    Nova,
}
