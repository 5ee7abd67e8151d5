using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tests;

/// <summary>Plays a <see cref="TestGame"/>'s menus as a finger would.</summary>
public static class HomeRig
{
    public const int TutorialDone = 8;

    /// <summary>Logs in as a player who has won the training, and waits for the home menu.</summary>
    public static TestGame EnterHome(this TestGame game, int tutorialStep = TutorialDone, Action<PlayerData>? adjust = null)
    {
        game.LogIn();
        (PlayerManager.PlayerData.GuideStep, PlayerManager.PlayerData.MenuTutorialStep) = (TutorialDone, tutorialStep);
        adjust?.Invoke(PlayerManager.PlayerData);
        game.RunUntil(() => game.Shows("HomePanel"));
        return game;
    }

    public static bool Shows(this TestGame game, string path) => game.World.Ui.FindShowing(path) is not null;

    public static string Reads(this TestGame game, string path) => Assert.IsAssignableFrom<Label>(game.World.Ui.FindShowing(path)).Shown;

    /// <summary>Waits until the control can be reached and has settled, taps it, and lets what it did settle.</summary>
    public static void Tap(this TestGame game, string path)
    {
        game.RunUntil(() => game.World.Ui.FindTouchable(path) is not null);
        game.Run(seconds: 0.4);
        game.TapAt(game.World.Ui.FindTouchable(path)!.ScreenCentre);
    }

    public static void TapAt(this TestGame game, Vector2 point)
    {
        game.World.Input.Post(new(InputKind.PointerDown, Point: point));
        game.World.Input.Post(new(InputKind.PointerUp, Point: point));
        game.Run(2 * GameTime.Step);
    }

    /// <summary>The screens on the root, shown or not, in alphabetical order.</summary>
    public static string[] ScreenNames(this TestGame game) => [.. game.World.Ui.Children.Select(screen => screen.Name).Order()];
}
