namespace Quorvane.Online.Store;

/// <summary>Something that the store sells for real money; the currency is an ISO code.</summary>
public sealed record StoreProduct(string Id, decimal Price, string CurrencyCode = "USD");
