namespace Quorvane.Game.Data.Account;

/// <summary>The stamina that hunts cost, and when it began to refill.</summary>
public sealed class StaminaInfo
{
    public string StaminaDateTime = "";
    public int StaminaCount;
    public int ADSCount;

    /// <summary>What the lobby last showed.</summary>
    [NotStored]
    public int StaminaCount_old;

    public static int GetMaxStamina(bool isPremium) => isPremium ? 10 : 5;

    /// <summary>Fills it up; the premium achievement pass makes it hold more.</summary>
    public void Init(bool isPremium) => (StaminaDateTime, StaminaCount, ADSCount) = ("", GetMaxStamina(isPremium), 0);

    public StaminaInfo Clone() => (StaminaInfo)MemberwiseClone();
}
