/*
 * Builds a small running battle for the combat tests and gives them the means to steer it. The
 * constructor starts a game on test content, prepares gear and skills, lays out camera, field and
 * level, and puts the hero in last. Tests then add targets with Puppet, send keys with Press,
 * Release, Tap or Hold, and read the outcome through members such as Lost, HeroTravel and Clip.
 * Time passes in the calls that run frames, which include Puppet and FireFrom, so their order is
 * part of a test.
 */
using System.Numerics;

namespace Tarnwick.Tests;

/// <summary>The shipped hero on the battlefield, with no stage running. He has no luck: no critical hits and no spread.</summary>
public sealed class Fight : IDisposable
{
    public static readonly Vector2 Centre = new(40.25f, -18);

    private static readonly Vector2 View = new(12.8f, 7.2f);
    private static readonly Vector2 CameraPosition = new(40.25f, -16.4f);

    private static readonly ContentFolder Content = TestGame.Content
        .With("Test/Gun.yaml", """
            components:
              ProjectileWeaponPlus:
                { TriggerMode: SemiAuto, ProjectileSpawnOffset: [0.5, 0.6], SelectTarget: NearestTarget, TargetLayer: [Player] }
              ObjectPool: { Template: Effect/Shot }
            """)
        .With("Skill/TestMight.yaml", """
            { class: Skill, Id: 901, TargetType: Player, Effect: { ImEffectChangeAttribute: { UnitAttributesPlus: { Attack: 5 } } } }
            """)
        .With("Skill/TestSting.yaml", """
            class: Skill
            Id: 902
            TargetType: Enemy
            Effect: { ImEffectDamage: { Searcher: { SearcherSelf: {} }, DamageMethod: Restrict, Damage: 3, WeaponType: Fire } }
            """);

    private readonly Vector2 _start;

    public Fight(float heroX = 36, int? worn = null, string? enemyTable = null, int[]? skills = null)
    {
        Game = TestGame.WithProfileOnly(enemyTable is null ? Content : Content.With("ExcelData/CfgEnemy.csv", enemyTable));
        if (worn is { } gearId)
        {
            GearManager.Instance.AddItem(gearId, level: 1);
            // Equips the item at the head of the list, which is the new one as long as the profile
            // starts without gear.
            GearManager.Instance.Equip(PlayerManager.PlayerData.GearItem![0].Id);
        }

        // Listed before the hero is cloned, because the skills of a run take effect when the
        // battle starts.
        PlayerManager.CageData.Skills.AddRange((skills ?? []).Select(id => new DiskSkillData { Id = id }));
        new SceneObject("Camera") { Position = CameraPosition }.Add<Camera>();
        Load<SceneObject>("Stage/Battlefield").Clone();
        InputManager.Instance.InputForcedMode = InputManager.InputForcedModes.Desktop;

        var level = new SceneObject("Level") { Position = CameraPosition };
        level.Add(new BoxCollider { Size = View });
        // The ground open to the hero: 12.8 by 4 around Centre, so x runs from 33.85 to 46.65 and
        // y from -20 to -16.
        var strip = new SceneObject("Strip") { Position = Centre }.Add(new BoxCollider { Size = new(View.X, 4) });
        var manager = level.Add(new IdleLevel { AvailableInnerBounds = strip, UnitImpactCurve = Curve.Parse("0=0, 0.2=1 out") });
        manager.EnemyGroupRoot = new SceneObject("Enemies").Transform;

        _start = Centre with { X = heroX };
        Character = Load<Character>("Model/Tovrel/Tovrel").Clone(position: _start);
        manager.Players.Add(Character);
        Hero = Character.Require<HealthPlus>();
        // Set before the first frames run below, so that he starts with these values.
        Hero.UnitAttributesInit = Hero.UnitAttributesInit with { Crit = 0, FloatingRange = 0 };
        Run(0.1);
    }

    public TestGame Game { get; }
    public World World => Game.World;
    public Character Character { get; }
    public HealthPlus Hero { get; }
    public Vector2 HeroTravel => Hero.Position - _start;
    public string? Clip => Character.CharacterAnimator!.State?.Name;
    public int Orbs => Hero.Require<CharacterReinforce>().OrbsLeft;

    /// <summary>
    /// Measured against the present maximum, so a buff that raises maximum and current health by
    /// the same amount does not change the loss.
    /// </summary>
    public static int Lost(Health unit) => unit.MaximumHealth - unit.CurrentHealth;

    public T Load<T>(string path) where T : class => World.Content.Load<T>(path)!;

    public LayerMask Mask(string layer) => new(1u << World.Layers.IndexOf(layer));

    /// <summary>A straw puppet, this far from where the hero started.</summary>
    public HealthPlus Puppet(float x, float y = 0, int health = 1000, int defence = 0, Action<SceneObject>? prepare = null)
    {
        // Cloned inactive so that the position is set and prepare has added its components before
        // the object wakes. The attributes then have to be in place before the Tick.
        var puppet = Load<HealthPlus>("Enemy/Puppet").CloneInactive();
        puppet.Position = _start + new Vector2(x, y);
        prepare?.Invoke(puppet.Object);
        puppet.Object.Active = true;
        puppet.InitAttributesFromTable = false;
        puppet.UnitAttributesInit = new() { MaxHp = health, Attack = 15, Defence = defence };
        Tick();
        return puppet;
    }

    /// <summary>Has a puppet fire at the hero, one slow shot unless it is given another gun, and waits until that is in the air.</summary>
    public ProjectilePlus FireFrom(HealthPlus puppet, Action<ProjectilePlus>? alter = null, string gun = "Test/Gun")
    {
        var hands = puppet.Require<CharacterHandleWeapon>();
        hands.ChangeWeapon(Load<Weapon>(gun), null, false);
        hands.ShootStart();
        // Matching the gun in hand leaves out shots by the hero and by other puppets, and IsLive
        // leaves out spent ones.
        ProjectilePlus? Fired() =>
            World.Scenes.FindAll<ProjectilePlus>().Find(shot => shot.IsLive && shot.GetWeapon() == hands.CurrentWeapon);
        Game.RunUntil(() => Fired() is not null, withinSeconds: 1);
        var fired = Fired()!;
        // Runs before another frame moves the shot, so changes apply to the rest of its flight.
        alter?.Invoke(fired);
        return fired;
    }

    public void Press(Key key) => World.Input.Post(new(InputKind.KeyDown, Key: key));

    public void Release(Key key) => World.Input.Post(new(InputKind.KeyUp, Key: key));

    /// <summary>The shortest tap there is, down and up within one frame, and then a wait.</summary>
    public void Tap(Key key, double thenWait = 0.5)
    {
        Press(key);
        Release(key);
        Run(thenWait);
    }

    public void Hold(Key key, double seconds)
    {
        Press(key);
        Run(seconds);
        Release(key);
        // Lets the game take in the release before the caller goes on, which makes a hold one
        // frame longer than asked.
        Tick();
    }

    public void Tick() => Game.Host.Tick();

    public void Run(double seconds) => Game.Run(seconds);

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Skips the base class's start, which is why the constructor fills Players and EnemyGroupRoot
    /// itself, and its answer to a death, so that the hero stays down until a test revives him.
    /// </summary>
    private sealed class IdleLevel : LevelManagerPlus
    {
        public override void PlayerDead(Character player)
        {
        }

        protected override void OnStart()
        {
        }
    }
}
