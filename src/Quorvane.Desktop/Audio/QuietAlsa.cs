using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quorvane.Desktop.Audio;

/// <summary>
/// Keeps Linux's sound library from writing its own complaints to the console, which on a machine without a sound card
/// come eight lines and more at a time. What matters of them reaches the game's own warning through the window layer.
/// </summary>
internal static unsafe partial class QuietAlsa
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library there is nothing that could complain.
        }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(
        delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler
    );

    // The library's handler takes a format and its arguments after these; a handler that writes nothing needs neither.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }
}
