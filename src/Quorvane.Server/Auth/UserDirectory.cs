using System.Security.Cryptography;
using Quorvane.Protocol.Auth;
using Quorvane.Server.Database;

namespace Quorvane.Server.Auth;

/// <summary>Knows which user a secret or a token belongs to, by their hashes alone.</summary>
public sealed class UserDirectory
{
    private const string IdCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const int IdLength = 28;

    // More than one, because a replaced device must still hear through its watches that it was replaced.
    private const int TokensPerUser = 8;

    private readonly DataStore store;

    internal UserDirectory(DataStore store)
    {
        this.store = store;
        store.Transact(transaction =>
            transaction.Sql.Execute(
                """
                CREATE TABLE IF NOT EXISTS credentials (
                    hash BLOB NOT NULL, anonymous INTEGER NOT NULL, user TEXT NOT NULL,
                    PRIMARY KEY (hash, anonymous), UNIQUE (user, anonymous));
                CREATE TABLE IF NOT EXISTS tokens (id INTEGER PRIMARY KEY, hash BLOB NOT NULL UNIQUE, user TEXT NOT NULL);
                CREATE INDEX IF NOT EXISTS tokens_by_user ON tokens (user)
                """
            )
        );
    }

    /// <summary>Gives a new token for the user behind the secret, who is created at first sight.</summary>
    /// <param name="admitNew">Is asked before a user is created, and throws to refuse it.</param>
    /// <param name="address">Where the request came from: its look and its write take that network's turns, and
    /// count within the players' bounds; none for the server's own callers.</param>
    public SignInAnswer SignIn(SignInRequest request, Action? admitNew = null, string address = "")
    {
        var hash = HashSecret(request.Secret);
        var asker = Asker.Of(null, address);
        // A newcomer is let in or turned away before the writer is taken, so that a flood of refused ones holds up
        // nobody's writes. Two first sign-ins of one secret at once are both counted, and make one user.
        if (admitNew is not null && store.Look(asker, view => FindUser(view.Sql, hash, request.IsAnonymous)) is null)
            admitNew();
        return store.Transact(
            asker,
            transaction =>
            {
                if (FindUser(transaction.Sql, hash, request.IsAnonymous) is not { } userId)
                {
                    userId = RandomNumberGenerator.GetString(IdCharacters, IdLength);
                    transaction.Sql.Execute(
                        "INSERT INTO credentials VALUES (?1, ?2, ?3)",
                        hash,
                        request.IsAnonymous,
                        userId
                    );
                }
                return IssueToken(transaction.Sql, userId);
            }
        );
    }

    /// <summary>Makes a platform secret lead to an anonymous user from now on.</summary>
    /// <param name="address">Where the request came from, as for <see cref="SignIn"/>.</param>
    public void Link(string userId, string secret, string address = "") =>
        store.Transact(
            Asker.Of(userId, address),
            transaction =>
            {
                var hash = HashSecret(secret);
                transaction.Sql.Execute("INSERT OR IGNORE INTO credentials VALUES (?1, 0, ?2)", hash, userId);
                if (FindUser(transaction.Sql, hash, isAnonymous: false) != userId)
                    throw RefusalException.Conflict("The platform account or the user is already linked to another.");
            }
        );

    /// <summary>The token's user, or null.</summary>
    /// <param name="address">Where the token came from: when the readers are busy, its look waits in that network's turn.</param>
    public ValueTask<string?> IdentifyAsync(string? token, string address = "") =>
        token is null
            ? ValueTask.FromResult<string?>(null)
            : store.LookAsync(
                Asker.Of(null, address),
                view => view.Sql.Scalar("SELECT user FROM tokens WHERE hash = ?1", Secrets.Hash(token)) as string
            );

    private static byte[] HashSecret(string secret) =>
        secret is { Length: >= 32 and <= 256 }
            ? Secrets.Hash(secret)
            : throw new RefusalException("A secret has 32 to 256 characters.");

    private static string? FindUser(SqlConnection sql, byte[] hash, bool isAnonymous) =>
        sql.Scalar("SELECT user FROM credentials WHERE hash = ?1 AND anonymous = ?2", hash, isAnonymous) as string;

    private static SignInAnswer IssueToken(SqlConnection sql, string userId)
    {
        var token = Secrets.Create();
        sql.Execute("INSERT INTO tokens (hash, user) VALUES (?1, ?2)", Secrets.Hash(token), userId);
        sql.Execute(
            "DELETE FROM tokens WHERE id IN (SELECT id FROM tokens WHERE user = ?1 ORDER BY id DESC LIMIT -1 OFFSET ?2)",
            userId,
            TokensPerUser
        );
        return new SignInAnswer
        {
            UserId = userId,
            Token = token,
            IsAnonymous = sql.Scalar("SELECT 1 FROM credentials WHERE user = ?1 AND anonymous = 0", userId) is null,
        };
    }
}
