namespace Quorvane.Protocol;

/// <summary>How the server tells a receipt of the test store.</summary>
public static class TestPurchase
{
    public const string TokenPrefix = "test-";
}
