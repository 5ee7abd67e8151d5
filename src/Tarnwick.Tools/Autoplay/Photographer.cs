using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>Takes a picture of every screen once it has settled, and of every wave at its busiest.</summary>
/// <param name="save">Writes the present frame to a file.</param>
internal sealed class Photographer(GameHost host, string folder, Action<string> save)
{
    private const int TicksToSettle = 48;
    private const int TicksBetweenTakes = 12;
    private const float WorthRetaking = 1.15f;
    private const float StrikeRadius = 1.8f;
    private const float EdgeOfView = 6;
    private const float ElbowRoom = 0.9f;

    /// <summary>Where an enemy would stand in front of the hero, from his feet.</summary>
    private static readonly Box HidingPlaces = new(new(-1.2f, -1.5f), new(1.2f, 0));

    /// <summary>The screens that look different from stage to stage.</summary>
    private static readonly string[] OfEachStage = ["HomePanel", "StageSelectPanel", "GearPanel"];
    private static readonly string?[] Banners = ["BossWarning", "WaveWarning"];

    /// <summary>Effects that read well in motion, but in a still picture only hide the fighters.</summary>
    private static readonly string[] Bursts = ["HitHeavy", "SteelHeavy", "DeathPuff", "Explosion", "HeroHurt", "SummonCircle", "BladeStorm"];

    private readonly Dictionary<string, string> _files = [];
    private readonly Dictionary<string, float> _dramas = [];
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

    public void PictureFailure(Playthrough run)
    {
        if (run.Failure is not null)
        {
            Take("failure");
        }
    }

    // The bot answers the big skill's lesson so soon that its button would be gone.
    private static int SettlingTime(string view) => view.EndsWith("hand4", StringComparison.Ordinal) ? TicksToSettle / 2 : TicksToSettle;

    private static bool IsStillCounting(string view) =>
        view.StartsWith("EndgamePanel", StringComparison.Ordinal) && !view.EndsWith("counted", StringComparison.Ordinal);

    private void WatchScreen()
    {
        var view = Describe();
        if (view != _view)
        {
            (_view, _viewSince) = (view, _tick);
        }
        else if (_tick - _viewSince == SettlingTime(view) && !_files.ContainsKey(view) && !IsStillCounting(view))
        {
            Take(view);
        }
    }

    private void WatchFight()
    {
        if (_tick - _lastTake < TicksBetweenTakes || World.Time.Delta == 0 || LevelManagerPlus.Player is not { IsDead: false } hero)
        {
            return;
        }

        var wave = $"stage{PlayerManager.CageData.Stage}-wave{PlayerManager.CageData.Wave:00}";
        if (Drama(hero) is var drama && drama > WorthRetaking * _dramas.GetValueOrDefault(wave))
        {
            (_dramas[wave], _lastTake) = (drama, _tick);
            Take(wave);
        }
    }

    /// <summary>Many kinds in plain sight near the middle of the view, best of all in a swing that is past its white flash.</summary>
    private float Drama(Character hero)
    {
        var foes = World.Scenes.FindAll<Character>().FindAll(unit => unit is { IsPlayer: false, IsDead: false });
        var ahead = hero.Position + Vector2.UnitX * (hero.Orientation is { IsFacingRight: true } ? 1 : -1);
        var striking = hero is { IsAttack: true, CharacterAnimator.StateTime: > 0.1f and < 0.16f }
            && foes.Exists(foe => Vector2.Distance(foe.Position, ahead) < StrikeRadius);
        var hidden = foes.Exists(foe => HidingPlaces.Contains(foe.Position - hero.Position));
        var crowd = foes.Sum(foe => Prominence(foe) / foes.Count(other => Vector2.Distance(other.Position, foe.Position) < ElbowRoom))
            + World.Scenes.FindAll<Projectile>().Sum(Prominence) / 2;
        var kinds = foes.Where(foe => Prominence(foe) > 0).DistinctBy(foe => foe.Object.Name).Count();
        return (hidden ? 0.1f : striking ? 3 : 1) * Prominence(hero) * crowd * MathF.Sqrt(kinds) / (1 + Blemishes());
    }

    private int Blemishes() =>
        World.Scenes.FindAll<Lifetime>().Count(effect => Bursts.Any(burst => effect.Object.Name.StartsWith(burst, StringComparison.Ordinal)))
        + (World.Ui.FindShowing("ProgressCombo") is { Alpha: < 1 } ? 1 : 0)
        + (World.Ui.FindShowing("ComWave/banner") is { Alpha: > 0 } ? 1 : 0);

    private float Prominence(SceneItem thing) =>
        Math.Clamp((EdgeOfView - Math.Abs(thing.Position.X - World.View.MainCamera!.Position.X)) / (EdgeOfView / 2), 0, 1);

    private string Describe()
    {
        var view = ScreenView.Of(World.Ui);
        var banner = World.Scenes.FindAll<Animator>().Select(thing => thing.Graph?.AssetName).FirstOrDefault(Banners.Contains)
            ?? (LevelManagerPlus.Player?.MovementState.Is(CharacterStates.MovementStates.BigSkilling) == true ? "BigSkill" : null);
        return view.StartsWith("MenuTrain", StringComparison.Ordinal) ? $"{view}-step{PlayerManager.PlayerData.MenuTutorialStep}"
            : OfEachStage.Contains(view) ? $"{view}-stage{PlayerManager.CageData.Stage}"
            : banner is null || view != "GameplayHUD" ? view
            : $"{view}-{banner}";
    }

    private void Take(string name)
    {
        _files.TryAdd(name, Path.Combine(Directory.CreateDirectory(folder).FullName, $"{_files.Count + 1:000}-{name}.png"));
        save(_files[name]);
    }
}
