/*
 * Keeps preferences in memory as text and stores the whole dictionary in one JSON file, optionally
 * encrypted. The constructor loads the file once; after that the getters parse from memory, and
 * Set, Remove and Clear only mark the store as changed until Save writes it. Numbers are formatted
 * and parsed in the invariant culture, so a file reads the same under any system language. Without
 * a setup the disk is not touched.
 */
using System.Globalization;
using System.Text.Json;

namespace Quorvane.Online.Profiles;

/// <summary>Values by key that outlive the run. Changes reach the disk at the end of their frame.</summary>
public sealed class PreferenceStore
{
    private readonly OnlineSetup? setup;
    private readonly string file;
    private readonly bool isEncrypted;
    private readonly Dictionary<string, string> values;
    private bool isChanged;

    internal PreferenceStore(OnlineSetup? setup, string fileName, bool isEncrypted)
    {
        this.setup = setup;
        this.isEncrypted = isEncrypted;
        file = Path.Combine(setup?.ProfileFolder ?? "", fileName);
        // Load reads the three fields above, so they must be set first.
        values = Load() ?? [];
    }

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    /// <summary>A stored value that is no finite number, such as "NaN", gives the fallback too.</summary>
    public float GetFloat(string key, float fallback = 0) =>
        Get(key, fallback) is var value && float.IsFinite(value) ? value : fallback;

    public bool GetBool(string key, bool fallback = false) => Get(key, fallback);

    public void Set(string key, string value)
    {
        // Storing an equal value again marks no change, so setting a key to 5 in every frame
        // causes no further writes.
        isChanged |= values.GetValueOrDefault(key) != value;
        values[key] = value;
    }

    public void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, bool value) => Set(key, value ? "true" : "false");

    public void Remove(string key) => isChanged |= values.Remove(key);

    public void Clear()
    {
        isChanged |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Writes the changes now; false when the disk refused them.</summary>
    public bool Save()
    {
        if (!isChanged || setup is null)
            return true;

        // Cleared before the write, so a refusing disk is not tried again at each frame's end; the
        // next change writes the whole dictionary, including what was refused.
        isChanged = false;
        try
        {
            var json = JsonSerializer.SerializeToUtf8Bytes(values);
            ProfileFile.Write(file, isEncrypted ? ProfileCipher.Encrypt(setup, json) : json);
            return true;
        }
        catch (Exception error) when (ProfileFile.IsFileError(error))
        {
            Log.Warning($"The preferences cannot be saved: {error.Message}");
            return false;
        }
    }

    private static Dictionary<string, string>? Parse(byte[]? json)
    {
        try
        {
            return json is null ? null : JsonSerializer.Deserialize<Dictionary<string, string>>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A missing key and unparsable text both give the fallback: with "1.5" stored under "x",
    /// GetInt("x", 3) returns 3.
    /// </summary>
    private T Get<T>(string key, T fallback)
        where T : IParsable<T> =>
        T.TryParse(values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private Dictionary<string, string>? Load()
    {
        if (setup is null || !File.Exists(file))
            return null;
        try
        {
            var bytes = File.ReadAllBytes(file);
            var stored = Parse(isEncrypted ? ProfileCipher.Decrypt(setup, bytes) : bytes);
            // Null here means failed decryption, malformed JSON or a JSON null. The file is moved
            // away so that the next Save does not overwrite it.
            if (stored is null)
                ProfileFile.SetAside(file);
            return stored;
        }
        catch (Exception error) when (ProfileFile.IsFileError(error))
        {
            Log.Warning($"The preferences cannot be read: {error.Message}");
            return null;
        }
    }
}
