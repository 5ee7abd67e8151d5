using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>A real battle with its hero and HUD but without waves, in which set pieces are measured.</summary>
public sealed class Arena : Playthrough
{
    private const int Second = GameTime.TicksPerSecond;
    private const int CoinPiles = 50;
    private const int ShotsPerEnemy = 5;

    /// <summary>Twenty-five enemies to a screen's width.</summary>
    private const float RoadPerEnemy = 0.5f;

    private static readonly string[] Kinds = ["MushMob", "MushCap", "MushCannon", "LizardSpear", "Digger", "FireMage"];

    private readonly Box _road;

    public Arena(ContentFolder content) : base(new(content, "") { Battle = (1, 1) }, TextWriter.Null)
    {
        while (Failure is null && World.Ui.FindShowing("GameplayHUD") is null)
        {
            Host.Tick();
        }

        LevelManagerPlus.Instance.LoadEnemyGroup(new SceneObject("No wave").Transform);
        Measure(3 * Second);
        _road = LevelManager.Instance.AvailableInnerBounds!.Bounds;
    }

    private static Character Hero => LevelManagerPlus.Player!;

    /// <summary>A pack on its way across the screen, too far from the hero to reach him in time.</summary>
    public Samples Idle()
    {
        Hero.Position = _road.Min + Vector2.One;
        World.Events.Listen<DamageTakenEvent>(_ => Fail("The idle pack has reached the hero."));
        for (var i = 0; i < 12; i++)
        {
            Spawn(Kinds[0], SpotIn(_road with { Min = _road.Min with { X = _road.Max.X - 2 } }));
        }

        Measure(Second);
        return Measure(2 * Second);
    }

    /// <summary>Enemies of six kinds and their shots, spread evenly over a road that is as long as they are many.</summary>
    public Samples Crowd(int enemies)
    {
        var field = Box.Around(_road.Centre, _road.Size with { X = enemies * RoadPerEnemy });
        var launcher = World.Content.Load<ProjectileWeapon>("Enemy/Weapons/FireFan")!.Clone();
        launcher.Initialization();
        var shots = new SceneObject?[enemies * ShotsPerEnemy];
        for (var i = 0; i < enemies; i++)
        {
            Spawn(Kinds[i % Kinds.Length], SpotIn(field));
        }

        Hero.Require<Health>().Invulnerable = true;
        Measure(Second, Replenish);
        return Measure(4 * Second, Replenish);

        // Slow motion and freezes skip physics steps, and would flatter the figure.
        void Replenish(int tick)
        {
            World.Time.Scale.Reset();
            for (var i = 0; i < shots.Length; i++)
            {
                shots[i] = shots[i] is { Active: true } ? shots[i] : null;
            }

            for (var i = 0; i < shots.Length; i++)
            {
                shots[i] ??= launcher.SpawnProjectile(SpotIn(field), 0, 1, triggerObjectActivation: true);
            }
        }
    }

    /// <summary>One second in which the hero picks up pile after pile, each of which saves the profile.</summary>
    public Samples CoinRush()
    {
        var (coin, before) = (World.Content.Load<Dropable>("Effect/Drops/Coin")!, PlayerManager.PlayerData.Coin);
        var samples = Measure(Second, tick =>
        {
            if (tick < CoinPiles)
            {
                var pile = Dropable.SpawnDropable(coin, 1);
                pile.SetTargetPosition(Hero.Position, Hero.Position, Vector2.One);
                pile.SetGravityPoint(Hero.Transform);
            }

            Thread.Sleep(TimeSpan.FromSeconds(GameTime.Step));
        });
        return PlayerManager.PlayerData.Coin == before + CoinPiles ? samples : throw new StartupException("Not every pile was collected.");
    }

    /// <summary>Nobody touches the keys.</summary>
    protected override void Play()
    {
    }

    private Samples Measure(int ticks, Action<int>? beforeTick = null)
    {
        var samples = new Samples();
        for (var tick = 0; tick < ticks; tick++)
        {
            beforeTick?.Invoke(tick);
            samples.Tick(Host);
        }

        return Failure is null ? samples : throw new StartupException(Failure);
    }

    private Vector2 SpotIn(in Box box) => box.Min + box.Size * new Vector2(World.Random.Fraction(), World.Random.Fraction());

    private void Spawn(string kind, Vector2 position)
    {
        var enemy = World.Content.Load<HealthPlus>($"Enemy/{kind}")!.CloneInactive();
        (enemy.InitAttributesFromTable, enemy.UnitAttributesInit) = (false, new() { MaxHp = 1000, Attack = 1 });
        (enemy.Position, enemy.Object.Active) = (position, true);
    }
}
