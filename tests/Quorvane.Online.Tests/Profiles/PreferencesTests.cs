/*
 * Checks that preferences survive a restart, that the encrypted ones leave no readable text on
 * disk, and that a damaged file is set aside instead of trusted. Restart ends the running engine
 * and starts another on the same profile folder, so later reads come from the file.
 */
using Quorvane.Online.Profiles;

namespace Quorvane.Online.Tests.Profiles;

public sealed class PreferencesTests : OnlineTest
{
    [Fact]
    public void Values_are_on_disk_after_their_frame_and_the_encrypted_ones_cannot_be_read_there()
    {
        Preferences.Plain.Set("BGMVol", 0.25f);
        Preferences.Encrypted.Set("RoomName", "hidden-room");
        Preferences.Encrypted.Set("IsPlaying", true);
        // 0.02 s rounds to exactly one frame.
        Run(0.02f);
        Assert.True(Folder.Reveals("BGMVol") && File.Exists(Folder.PathOf("profile/preferences.dat")));
        Assert.False(Folder.Reveals("hidden-room") || Folder.Reveals("RoomName"));

        Restart();
        Assert.Equal(0.25f, Preferences.Plain.GetFloat("BGMVol"));
        Assert.Equal("hidden-room", Preferences.Encrypted.GetString("RoomName"));
        Assert.True(Preferences.Encrypted.GetBool("IsPlaying"));
        Assert.Equal(-1, Preferences.Encrypted.GetInt("NOTICE_VER", -1));
    }

    [Fact]
    public void A_tampered_file_reads_as_empty_and_is_kept_aside()
    {
        // No frame runs before the restart, so the value must reach the disk without one.
        Preferences.Encrypted.Set("ReconnectNum", 3);
        Restart();
        var file = Folder.PathOf("profile/preferences.dat");
        var bytes = File.ReadAllBytes(file);
        // Flips one bit and keeps the length.
        bytes[^3] ^= 1;
        File.WriteAllBytes(file, bytes);

        Assert.False(Preferences.Encrypted.Has("ReconnectNum"));
        Assert.Equal(bytes, File.ReadAllBytes(file + ".damaged1"));
    }
}
