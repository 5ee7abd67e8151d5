namespace Tarnwick;

// Fitting the cameras to an arena.
public partial class CageManagerBase
{
    private const float HeightWithoutManager = 12.8f;

    private static readonly Box WholeScreen = new(Vector2.Zero, Vector2.One);

    /// <summary>The viewport that <see cref="SetCamera"/> last gave the cameras, in fractions of the screen.</summary>
    public static Box CameraRectWidth => Shared._cameraRect;

    /// <summary>How much of the world is seen from top to bottom. The first reading fits the camera to the design screen.</summary>
    public static float CageHeight => Instance is null ? HeightWithoutManager : Shared._cageHeight ??= FitDesignScreen();

    private static float _heightWidth => DrawList.ViewSize.Y / DrawList.ViewSize.X;

    /// <summary>Puts bars to the left and right when the screen is wider than the bounds.</summary>
    public static void SetCamera(Box cageBounds)
    {
        var size = cageBounds.Size;
        var width = _heightWidth < size.Y / size.X ? size.X / size.Y * _heightWidth : 1;
        var rect = Shared._cameraRect = Box.At((1 - width) / 2, 0, width, 1);
        foreach (var camera in World.Current.Scenes.FindAll<Camera>())
        {
            camera.Viewport = new(rect.Min * DrawList.ViewSize, rect.Max * DrawList.ViewSize);
        }
    }

    /// <summary>The level keeps its bounds: a zoom only makes sure that the camera has been fitted.</summary>
    public static void ZoomInLevelBounds() => _ = CageHeight;

    /// <inheritdoc cref="ZoomInLevelBounds"/>
    public static void ZoomOutLevelBounds(Cage cage) => _ = CageHeight;

    private static float FitDesignScreen()
    {
        var screen = Config.ScreenBounds.Size;
        var height = _heightWidth <= screen.Y / screen.X ? screen.Y : screen.X * _heightWidth;
        World.Current.View.MainCamera?.HalfHeight = height / 2;
        return height;
    }
}
