namespace Tarnwick.Engine;

public enum LogLevel { Message, Warning, Error, Assert, Exception }

public sealed record LogRecord(LogLevel Level, string Message, string Stack);

/// <summary>Writes to the current world's log, which its <see cref="World.Logged"/> event passes on.</summary>
public static class Log
{
    public static void Message(string text) => World.Current.Write(new(LogLevel.Message, text, ""));

    public static void Warning(string text) => World.Current.Write(new(LogLevel.Warning, text, Environment.StackTrace));

    public static void Error(string text) => World.Current.Write(new(LogLevel.Error, text, Environment.StackTrace));

    public static void Exception(Exception exception) =>
        World.Current.Write(new(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? ""));

    /// <summary>Runs a callback whose failure must not end the frame.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    /// <summary>Runs each handler of an event so, in turn.</summary>
    public static void GuardEach<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(argument);
            }
            catch (Exception exception)
            {
                Exception(exception);
            }
        }
    }
}
