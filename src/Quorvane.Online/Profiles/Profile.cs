/*
 * Reads the device id and the account secret from the profile folder and makes each at first need.
 * The id is plain text and stays in memory once loaded, whereas the secret is encrypted and read
 * from disk at each access. After a file error the id is a temporary one that lasts for the run,
 * and the secret is null.
 */
using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Online.Profiles;

/// <summary>Who this copy of the game is: its device and the secret behind its account.</summary>
public static class Profile
{
    /// <summary>A copy of a profile without this file is the same player on another device.</summary>
    public const string DeviceIdFile = "device-id";

    private const string SecretFile = "identity.dat";

    public static string DeviceId => Runtime.Service<Cache>().DeviceId ??= LoadDeviceId();

    /// <summary>Null when it can be neither read nor stored.</summary>
    internal static string? Secret => OnlineServices.SetupOrNull is { } setup ? LoadSecret(setup) : null;

    private static string LoadDeviceId()
    {
        // These 32 hex digits are 128 random bits. If the file already exists, its id is returned
        // and this one discarded.
        var fresh = RandomNumberGenerator.GetHexString(32, lowercase: true);
        if (OnlineServices.SetupOrNull is not { } setup)
            return fresh;
        try
        {
            var file = Path.Combine(setup.ProfileFolder, DeviceIdFile);
            return Encoding.UTF8.GetString(ProfileFile.ReadOrCreate(file, () => Encoding.UTF8.GetBytes(fresh)));
        }
        catch (Exception error) when (ProfileFile.IsFileError(error))
        {
            Log.Warning($"The device id cannot be kept: {error.Message}");
            return fresh;
        }
    }

    private static string? LoadSecret(OnlineSetup setup)
    {
        var file = Path.Combine(setup.ProfileFolder, SecretFile);
        try
        {
            var secret = ReadOrCreate();
            if (secret is null)
            {
                // The file exists but does not decrypt with the current key. Moving it away lets
                // the second call make a new secret, and so a new identity; otherwise it would
                // read the same bytes again.
                ProfileFile.SetAside(file);
                secret = ReadOrCreate();
            }
            return secret is null ? null : Convert.ToHexString(secret);
        }
        catch (Exception error) when (ProfileFile.IsFileError(error))
        {
            Log.Warning($"The profile's identity is out of reach: {error.Message}");
            return null;
        }

        byte[]? ReadOrCreate() =>
            ProfileCipher.Decrypt(
                setup,
                ProfileFile.ReadOrCreate(file, () => ProfileCipher.Encrypt(setup, RandomNumberGenerator.GetBytes(32)))
            );
    }

    private sealed class Cache
    {
        public string? DeviceId { get; set; }
    }
}
