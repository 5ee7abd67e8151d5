/*
 * Builds the battle screens for a test on a game with only a profile, then finds widgets and posts
 * input as a finger or a keyboard would. The constructor sets the stage before the level manager
 * and the HUD are made, and Dispose ends the game that the rig owns.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tests;

/// <summary>The battle's real screens, shown over an empty scene.</summary>
internal sealed class HudRig : IDisposable
{
    public HudRig(int stage = 1)
    {
        PlayerManager.CageData.Stage = stage;
        new SceneObject("Level").Add<LevelManagerPlus>();
        Spawn("Hud/GameHud");
        Hud.Init();
        Hud.ShowUI();
        Game.Run(0.5);
    }

    public TestGame Game { get; } = TestGame.WithProfileOnly();
    public GameHud Hud => GameHud.Instance;
    public UiRoot Ui => Game.World.Ui;

    public void Spawn(string path) => Game.World.Content.Load<SceneObject>(path)!.Clone();

    public T Shown<T>(string path) where T : Widget => Assert.IsAssignableFrom<T>(Ui.FindShowing(path));

    public string TextOf(string path) => Shown<Label>(path).Shown;

    public void Post(params InputEvent[] inputs)
    {
        Array.ForEach(inputs, input => Game.World.Input.Post(input));
        Game.Run(2 * GameTime.Step);
    }

    /// <summary>
    /// No KeyUp is sent, so the keys stay down after the call; Press sends both.
    /// </summary>
    public void Hold(params Key[] keys) => Post([.. keys.Select(key => new InputEvent(InputKind.KeyDown, key))]);

    public void Press(Key key) => Post(new(InputKind.KeyDown, key), new(InputKind.KeyUp, key));

    public void Tap(string path)
    {
        var point = Shown<Widget>(path).ScreenCentre;
        Post(new(InputKind.PointerDown, Point: point), new(InputKind.PointerUp, Point: point));
    }

    public void Dispose() => Game.Dispose();
}
