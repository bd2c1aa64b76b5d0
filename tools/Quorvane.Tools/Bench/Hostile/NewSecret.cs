namespace Quorvane.Tools.Bench.Hostile;

/// <summary>What a sign-in carries when it makes a new account: a secret that nobody has used.</summary>
internal static class NewSecret
{
    public static StringContent Body() => new($$"""{"Secret":"{{Guid.NewGuid():N}}"}""");
}
