/*
 * Gathers an event's parameters into one journal line, stamped with the user id that the runtime's
 * State service holds at that moment.
 */
using System.Text.Json.Nodes;
using Quorvane.Online.Records;

namespace Quorvane.Online.Tracking;

/// <summary>Records analytics events in the profile's journal.</summary>
public static class Analytics
{
    public static string? UserId
    {
        get => Runtime.Service<State>().UserId;
        set => Runtime.Service<State>().UserId = value;
    }

    public static void Record(string eventName, params IEnumerable<AnalyticsParameter> parameters)
    {
        var values = new JsonObject();
        // Assigning by name lets a repeated parameter name overwrite the earlier value, where
        // adding would throw.
        foreach (var parameter in parameters)
            values[parameter.Name] = RecordJson.ToNode(parameter.Value);
        Journal.Append("analytics", eventName, new() { ["user"] = UserId, ["parameters"] = values });
    }

    private sealed class State
    {
        public string? UserId { get; set; }
    }
}
