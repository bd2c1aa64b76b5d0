/*
 * Keeps cards, quests and currency in memory, where tests set them directly and the game's rules
 * read them through PlayerAccount.Store.
 */
namespace Quorvane.Game.Tests.Data;

/// <summary>An account that the rules of cards and quests can run against without a sign-in.</summary>
internal sealed class MemoryAccount : IAccountStore
{
    public string UserId => "player";
    public List<CardInfo> Bows { get; init; } = [new(1, 0, 1)];
    public List<CardInfo> Skills { get; init; } = [new(100, 0, 1), new(101, 0, 1)];
    public QuestInfoes QuestInfoes { get; set; } = new();
    public AcheivementInfoes AcheivementInfoes { get; set; } = new();
    public int Nova { get; set; }
    /// <summary>
    /// Set to false to make WriteAsync report a failure.
    /// </summary>
    public bool AcceptsWrites { get; set; } = true;

    /// <summary>
    /// Replaces whichever store was active and returns the account, so that creation and sign-in
    /// chain in one expression.
    /// </summary>
    public MemoryAccount SignIn() => (MemoryAccount)(PlayerAccount.Store = this);

    public IReadOnlyList<CardInfo> GetCards(E_CARD_TYPE type) =>
        type switch
        {
            E_CARD_TYPE.BOW => Bows,
            E_CARD_TYPE.SKILL => Skills,
            _ => [],
        };

    /// <summary>
    /// Completes at once and stores nothing; the record is dropped whatever the answer.
    /// </summary>
    public Task<bool> WriteAsync<T>(string path, T record)
        where T : notnull => Task.FromResult(AcceptsWrites);
}
