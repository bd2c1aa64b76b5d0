using System.Globalization;

namespace Quorvane.Protocol;

/// <summary>How the store and the server name the shop's items.</summary>
public static class ProductIds
{
    public static string Of(int shopType, int id, int quantity) =>
        string.Create(CultureInfo.InvariantCulture, $"quorvane.{shopType}.{id}.{quantity}");
}
