namespace Quorvane.Game.Services.Account.Records;

/// <summary>When the account was first and last entered, in server time, and from which device.</summary>
public sealed class SignInDateTimeInfo
{
    public string FirstSignInDateTime = "";
    public string LastSignInDateTime = "";
    public string DeviceID = "";
}
