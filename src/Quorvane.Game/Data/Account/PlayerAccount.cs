namespace Quorvane.Game.Data.Account;

/// <summary>The way from the game's rules to the account store, which lies in a layer above them.</summary>
public static class PlayerAccount
{
    private static IAccountStore? store;

    public static IAccountStore Store
    {
        get => store ?? throw new InvalidOperationException("Nobody is signed in.");
        set => store = value;
    }

    /// <summary>Before sign-in the player owns nothing.</summary>
    public static IReadOnlyList<CardInfo> GetCards(E_CARD_TYPE type) => store?.GetCards(type) ?? [];

    /// <summary>Writes a changed copy of a record, and adopts it only once it is stored.</summary>
    internal static async Task Save<T>(string path, T copy, Action<IAccountStore> adopt, Action<bool>? callback)
        where T : notnull
    {
        var isWritten = await Store.WriteAsync(path, copy);
        if (isWritten)
            adopt(Store);
        callback?.Invoke(isWritten);
    }
}
