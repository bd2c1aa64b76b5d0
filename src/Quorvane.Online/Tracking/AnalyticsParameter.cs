namespace Quorvane.Online.Tracking;

/// <summary>A named text, integer or double of an analytics event.</summary>
public sealed record AnalyticsParameter
{
    public AnalyticsParameter(string name, string? value) => (Name, Value) = (name, value ?? "");

    public AnalyticsParameter(string name, long value) => (Name, Value) = (name, value);

    public AnalyticsParameter(string name, double value) => (Name, Value) = (name, value);

    public string Name { get; }

    public object Value { get; }
}
