namespace Quorvane.Online.Records;

/// <summary>Marks a public member of a record that exists only in memory: it is never written and never read.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotStoredAttribute : Attribute;
