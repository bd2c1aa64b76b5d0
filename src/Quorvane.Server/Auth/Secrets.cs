using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Server.Auth;

/// <summary>Makes and hashes random secrets. They are too long to guess, so a plain hash keeps them safe.</summary>
internal static class Secrets
{
    public static string Create() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}
