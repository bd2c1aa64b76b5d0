using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvane.Game.Services.Web;

/// <summary>Takes from a store's receipt what the server needs to honour it.</summary>
public static class Receipt
{
    private const string PackageName = "com.ninefold.aos.quorvane";

    /// <summary>The token is empty if the receipt cannot be read, which the server then refuses.</summary>
    public static JsonObject GetBuildAndroidPayload(string receipt, string productId)
    {
        var payload = JsEval(TextOf(receipt, "Payload"));
        var purchase = JsEval(TextOf(payload, "json"));
        return new JsonObject
        {
            ["token"] = TextOf(purchase, "purchaseToken"),
            ["productId"] = productId,
            ["packageName"] = PackageName,
        };
    }

    public static string GetBuildIOSPayload(string receipt) =>
        TextOf(receipt, "Payload") is var payload && payload.Contains("fake", StringComparison.Ordinal) ? "" : payload;

    /// <summary>Removes one level of backslashes.</summary>
    public static string JsEval(string json)
    {
        var plain = new StringBuilder(json.Length);
        for (var i = 0; i < json.Length; i++)
        {
            if (json[i] != '\\' || ++i < json.Length)
                plain.Append(json[i]);
        }
        return plain.ToString();
    }

    private static string TextOf(string json, string member)
    {
        try
        {
            return (JsonNode.Parse(json) as JsonObject)?[member]?.ToString() ?? "";
        }
        catch (JsonException)
        {
            Log.Warning($"The receipt has no readable {member}.");
            return "";
        }
    }
}
