/*
 * Packs encrypted bytes into one box: a 12-byte nonce, a 16-byte tag, then the ciphertext, so 100
 * plain bytes give 128. Encrypt and Decrypt both get their AES-GCM key through Open, and errors in
 * reading the key file pass to the caller.
 */
using System.Security.Cryptography;

namespace Quorvane.Online.Profiles;

/// <summary>Encrypts a profile's files with the user's own random key.</summary>
internal static class ProfileCipher
{
    private const int NonceBytes = 12;
    private const int TagBytes = 16;
    private const int HeaderBytes = NonceBytes + TagBytes;

    public static byte[] Encrypt(OnlineSetup setup, byte[] plain)
    {
        var box = new byte[HeaderBytes + plain.Length];
        // A nonce must not repeat under one key, so each box gets a fresh random one.
        RandomNumberGenerator.Fill(box.AsSpan(..NonceBytes));
        using var cipher = Open(setup);
        cipher.Encrypt(box.AsSpan(..NonceBytes), plain, box.AsSpan(HeaderBytes..), box.AsSpan(NonceBytes..HeaderBytes));
        return box;
    }

    /// <summary>The plain bytes; null when the box was altered or made with another key.</summary>
    public static byte[]? Decrypt(OnlineSetup setup, byte[] box)
    {
        if (box.Length < HeaderBytes)
            return null;

        var plain = new byte[box.Length - HeaderBytes];
        using var cipher = Open(setup);
        try
        {
            cipher.Decrypt(
                box.AsSpan(..NonceBytes),
                box.AsSpan(HeaderBytes..),
                box.AsSpan(NonceBytes..HeaderBytes),
                plain
            );
            return plain;
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }

    private static AesGcm Open(OnlineSetup setup)
    {
        var file = Path.Combine(setup.KeyFolder ?? setup.ProfileFolder, "user.key");
        // Hashing gives a 32-byte AES-256 key whatever the file's length. A missing file is
        // created, even by Decrypt, and boxes made with the former key then decrypt to null.
        return new AesGcm(
            SHA256.HashData(ProfileFile.ReadOrCreate(file, () => RandomNumberGenerator.GetBytes(32))),
            TagBytes
        );
    }
}
