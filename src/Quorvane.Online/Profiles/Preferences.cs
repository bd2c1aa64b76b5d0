/*
 * Opens both stores at first use and saves them at each frame's end and once more on disposal.
 * They take the setup when they are made, so OnlineServices.Configure must come before the first
 * access, or nothing reaches the disk.
 */
namespace Quorvane.Online.Profiles;

/// <summary>The profile's two key-value stores.</summary>
public static class Preferences
{
    public static PreferenceStore Plain => Runtime.Service<Stores>().Plain;

    public static PreferenceStore Encrypted => Runtime.Service<Stores>().Encrypted;

    private sealed class Stores : IDisposable
    {
        public Stores() => Runtime.Subscribe(FramePhase.EndOfFrame, Save);

        public PreferenceStore Plain { get; } = new(OnlineServices.SetupOrNull, "preferences.json", isEncrypted: false);

        public PreferenceStore Encrypted { get; } =
            new(OnlineServices.SetupOrNull, "preferences.dat", isEncrypted: true);

        public void Dispose() => Save();

        private void Save()
        {
            Plain.Save();
            Encrypted.Save();
        }
    }
}
