namespace Tarnwick.Engine;

/// <summary>What the game may know about the machine it runs on.</summary>
public sealed class Device
{
    public string OperatingSystem { get; set; } = Environment.OSVersion.VersionString;
    public (int Width, int Height) Resolution { get; set; } = ((int)DrawList.ViewSize.X, (int)DrawList.ViewSize.Y);
}
