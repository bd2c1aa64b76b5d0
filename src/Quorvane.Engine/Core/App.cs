namespace Quorvane.Engine.Core;

/// <summary>The program as the operating system sees it.</summary>
public static class App
{
    public static IHost Host => Runtime.Current.Options.Host;

    public static bool IsMinimised { get; private set; }

    /// <summary>Set once the game has asked to end; the host stops after the frame.</summary>
    public static bool IsQuitting { get; private set; }

    public static void Quit()
    {
        if (IsQuitting)
            return;

        IsQuitting = true;
        Scenes.Broadcast(static component => component.OnQuit());
    }

    /// <summary>Called by the host. Being minimised is the desktop's way of losing focus and being paused.</summary>
    public static void SetMinimised(bool minimised)
    {
        if (IsMinimised == minimised)
            return;

        IsMinimised = minimised;
        Scenes.Broadcast(component => component.OnMinimised(minimised));
    }

    internal static void Reset() => (IsMinimised, IsQuitting) = (false, false);
}
