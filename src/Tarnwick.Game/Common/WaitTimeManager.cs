namespace Tarnwick;

/// <summary>Waits by length. A wait is a plain value, so equal lengths give the same wait and none costs an allocation.</summary>
public static class WaitTimeManager
{
    /// <summary>Stands still while the game is paused.</summary>
    public static Wait GetWaitTime(float seconds) => Wait.Seconds(seconds);

    public static Wait GetWaitTimeRealtime(float seconds) => Wait.RealSeconds(seconds);
}
