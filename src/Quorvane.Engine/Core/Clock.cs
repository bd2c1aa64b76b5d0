/*
 * Reads the time through the running engine's options, so it throws without one.
 */
namespace Quorvane.Engine.Core;

/// <summary>The device's wall clock.</summary>
public static class Clock
{
    public static DateTime Now => Runtime.Current.Options.Clock.GetLocalNow().DateTime;

    public static DateTime UtcNow => Runtime.Current.Options.Clock.GetUtcNow().UtcDateTime;
}
