using System.Globalization;

namespace Quorvane.Server.Limits;

/// <summary>
/// Bounds what the reads of one account, and of one network, are answered. A read of a whole record costs the server
/// its copy, its text and its sending; the game reads a few whole records at its start and small parts after that, so
/// only a storm of them runs out. A read is charged once its size is known: an owner in debt is answered no more until
/// the refill has paid it off.
/// </summary>
internal sealed class ReadBudget(ServerSettings settings, TimeProvider time)
{
    private readonly Throttle accounts = new(settings.ReadCharactersPerAccount, time);
    private readonly Throttle groups = new(settings.ReadCharactersPerAddressGroup, time);

    public string Bound { get; } =
        string.Create(
            CultureInfo.InvariantCulture,
            $"The reads of an account are answered at most {settings.ReadCharactersPerAccount.PerSecond:0} characters a second, those of a network {settings.ReadCharactersPerAddressGroup.PerSecond:0}."
        );

    /// <summary>Whether a reader may be answered once more now.</summary>
    /// <param name="playerId">The reader's account, or null for a visitor.</param>
    /// <param name="group">The reader's network, or the empty text for a reader inside the server.</param>
    public bool MayRead(string? playerId, string group) =>
        (playerId is null || accounts.HasLeft(playerId)) && (group == "" || groups.HasLeft(group));

    /// <summary>Counts an answer of so many characters against the reader's budgets.</summary>
    public void Answered(string? playerId, string group, int characters)
    {
        if (playerId is not null)
            accounts.Charge(playerId, characters);
        if (group != "")
            groups.Charge(group, characters);
    }
}
