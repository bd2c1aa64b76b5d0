using Quorvane.Protocol.Database;

namespace Quorvane.Protocol;

/// <summary>The two ways by which a client reaches the server, rooms aside.</summary>
/// <param name="Http">Carries sign-in, storage and the web API.</param>
/// <param name="OpenDatabase">Opens a database link for a bearer token, or for nobody before sign-in.</param>
public sealed record ServerTransport(HttpMessageHandler Http, Func<string?, IDatabaseLink> OpenDatabase);
