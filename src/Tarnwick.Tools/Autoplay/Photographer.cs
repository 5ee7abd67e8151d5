using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>Takes a picture of every screen once it has settled, and of every wave at its busiest.</summary>
/// <param name="save">Writes the present frame to a file.</param>
internal sealed class Photographer(GameHost host, string folder, Action<string> save)
{
    private const int TicksToSettle = 48;
    private const int TicksBetweenTakes = 60;

    /// <summary>The screens that look different from stage to stage.</summary>
    private static readonly string[] OfEachStage = ["HomePanel", "StageSelectPanel", "GearPanel"];
    private static readonly string[] Banners = ["BossWarning", "PrefabWaveWarning"];

    private readonly Dictionary<string, string> _files = [];
    private readonly Dictionary<string, int> _crowds = [];
    private string _view = "";
    private int _viewSince;
    private int _lastTake;
    private int _tick;

    private World World => host.World;

    /// <summary>Call once for every tick.</summary>
    public void Watch()
    {
        _tick++;
        WatchScreen();
        WatchFight();
    }

    public void Close(Playthrough run) => Take(run.Failure is null ? "end" : "failure");

    private void WatchScreen()
    {
        var view = Describe();
        if (view != _view)
        {
            (_view, _viewSince) = (view, _tick);
        }
        else if (_tick - _viewSince == TicksToSettle && !_files.ContainsKey(view))
        {
            Take(view);
        }
    }

    /// <summary>Waits for a swing that is past its white flash, with more going on than in the wave's last picture.</summary>
    private void WatchFight()
    {
        if (_tick - _lastTake >= TicksBetweenTakes && World.Time.Delta > 0
            && LevelManagerPlus.Player is { IsAttack: true, CharacterAnimator.StateTime: > 0.1f and < 0.2f })
        {
            var wave = $"stage{PlayerManager.CageData.Stage}-wave{PlayerManager.CageData.Wave:00}";
            if (Crowd() is var crowd && crowd > _crowds.GetValueOrDefault(wave))
            {
                (_crowds[wave], _lastTake) = (crowd, _tick);
                Take(wave);
            }
        }
    }

    private string Describe()
    {
        var view = ScreenView.Of(World.Ui);
        var banner = World.Scenes.FindAll<Animator>().Find(thing => Banners.Contains(thing.Object.Name));
        return view.StartsWith("MenuTrain", StringComparison.Ordinal) ? $"{view}-step{PlayerManager.PlayerData.MenuTutorialStep}"
            : OfEachStage.Contains(view) ? $"{view}-stage{PlayerManager.CageData.Stage}"
            : banner is null ? view
            : $"{view}-{banner.Object.Name}";
    }

    private int Crowd()
    {
        var view = World.View.MainCamera!;
        var strip = Box.Around(view.Position, new(12, 7));
        return 2 * World.Scenes.FindAll<Character>().Count(unit => unit is { IsPlayer: false, IsDead: false } && strip.Contains(unit.Position))
            + World.Scenes.FindAll<Projectile>().Count(shot => strip.Contains(shot.Position));
    }

    private void Take(string name)
    {
        _files.TryAdd(name, Path.Combine(Directory.CreateDirectory(folder).FullName, $"{_files.Count + 1:000}-{name}.png"));
        save(_files[name]);
    }
}
