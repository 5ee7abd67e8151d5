namespace Tarnwick.Desktop;

/// <summary>A reason why the program cannot start, worded as the one line that the user gets to see.</summary>
public sealed class StartupException(string message) : Exception(message);
