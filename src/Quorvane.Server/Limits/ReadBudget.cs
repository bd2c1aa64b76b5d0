using System.Globalization;

namespace Quorvane.Server.Limits;

/// <summary>
/// Bounds what the reads of one account, of one network, and of the whole server are answered. A read of a whole
/// record costs the server its copy, its text and its sending; the game reads a few whole records at its start and
/// small parts after that, so only a storm of them runs out. A read is charged once its size is known: an owner in
/// debt is answered no more until the refill has paid it off. When the whole server runs short, the networks and the
/// accounts that have read more than an even share of it lately are refused first, so a storm spread over many
/// networks, each within its own budget, still leaves a quiet player answered.
/// </summary>
internal sealed class ReadBudget(ServerSettings settings, TimeProvider time)
{
    private readonly Throttle accounts = new(settings.ReadCharactersPerAccount, time);
    private readonly Throttle groups = new(settings.ReadCharactersPerAddressGroup, time);
    private readonly FairShares wholeByGroup = new(settings.ReadCharactersOfServer, time);
    private readonly FairShares wholeByAccount = new(settings.ReadCharactersOfServer, time);

    public string Bound { get; } =
        string.Create(
            CultureInfo.InvariantCulture,
            $"The reads of an account are answered at most {settings.ReadCharactersPerAccount.PerSecond:0} characters a second, those of a network {settings.ReadCharactersPerAddressGroup.PerSecond:0}, and while the server is short of {settings.ReadCharactersOfServer.PerSecond:0}, those who read more than an even share of it wait."
        );

    /// <summary>Whether a reader may be answered once more now.</summary>
    /// <param name="playerId">The reader's account, or null for a visitor.</param>
    /// <param name="group">The reader's network, or the empty text for a reader inside the server.</param>
    public bool MayRead(string? playerId, string group) =>
        (playerId is null || (accounts.HasLeft(playerId) && wholeByAccount.MayUse(playerId)))
        && (group == "" || (groups.HasLeft(group) && wholeByGroup.MayUse(group)));

    /// <summary>Counts an answer of so many characters against the reader's budgets.</summary>
    public void Answered(string? playerId, string group, int characters)
    {
        if (playerId is not null)
        {
            accounts.Charge(playerId, characters);
            wholeByAccount.Charge(playerId, characters);
        }
        if (group != "")
        {
            groups.Charge(group, characters);
            wholeByGroup.Charge(group, characters);
        }
    }
}
