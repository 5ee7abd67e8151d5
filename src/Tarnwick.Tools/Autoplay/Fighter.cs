namespace Tarnwick.Tools;

/// <summary>The three players that the campaign is balanced for.</summary>
public enum Style
{
    /// <summary>Touches nothing in battle.</summary>
    Still,

    /// <summary>Walks up and swings, and leaves his gear as it is.</summary>
    Walker,

    /// <summary>Uses every move and the best gear, with a human's reactions.</summary>
    Skilled,
}

/// <summary>Fights with the keys of the HUD. Call <see cref="Step"/> before every tick.</summary>
public sealed class Fighter(World world, Style style, int seed = 0)
{
    private const int TicksPerLook = 3;
    private const float SwingReach = 1.9f;
    private const float SwingHeight = 0.6f;
    private const float StandOff = 1.35f;
    private const float ParryReach = 2;
    private const float ShootingRange = 3.2f;
    private const float DoubleDashSeconds = 0.2f;

    /// <summary>How far from the middle of the road he likes to fight, and how long he waits for enemies to come that near.</summary>
    private const float OpenGround = 3.6f;
    private const float WaitingSeconds = 2;

    /// <summary>The danger left on the best walk, above which he dashes instead.</summary>
    private const float Cornered = 0.3f;

    /// <summary>The same, when he has not dashed or shot for a while.</summary>
    private const float Uneasy = 0.15f;

    private static readonly Vector2 SecondsPerPress = new(0.2f, 0.3f);
    private static readonly Vector2 SecondsPerFlourish = new(2, 4.5f);
    private static readonly Vector2 Chest = new(0, 0.45f);

    /// <summary>The part of the playable strip that his feet can reach.</summary>
    private static readonly Box Ground = new(new(34.1f, -19.75f), new(46.4f, -16.2f));

    private readonly Hands _hands = new(world);
    private readonly Dice _dice = new(seed);
    private readonly Sight _sight = new(world, new(seed + 1));
    private Character _hero = null!;
    private Footwork _feet = null!;
    private float _nextPress;
    private float _nextFlourish;
    private float _dashHeldUntil;
    private float _waitUntil;

    private float Now => world.Time.RealNow;
    private bool MayPress => Now >= _nextPress;
    private int Dashes => _hero.Require<Health>().Energy / CfgMiscInt.DashEnergy;

    public void Step()
    {
        if (style == Style.Still || LevelManagerPlus.Player is not { IsDead: false } hero)
        {
            _hands.LetGo();
            return;
        }

        if (hero != _hero)
        {
            (_hero, _feet) = (hero, new(_sight, hero, Ground));
        }

        _hands.Hold(Key.K, Now < _dashHeldUntil);
        if (world.Time.Frame % TicksPerLook == 0)
        {
            _sight.Look();
            if (style == Style.Walker)
            {
                _sight.Threats.Clear();
            }

            Act(OnceArrived(NearestFoe()));
        }
    }

    private void Act(Box? foe)
    {
        var goal = foe is { } target ? PlaceBeside(target) : _sight.Drops is [var drop, ..] ? drop : Ground.Centre - Vector2.UnitX * 2;
        var way = _feet.Toward(goal);
        var skilled = style == Style.Skilled;
        if (skilled && MayPress && (Escape(way, goal) || StrikeBack()))
        {
            return;
        }

        _hands.Steer(way);

        // A swing slows him down, so he doesn't swing while he is getting out of the way.
        var isFree = MayPress && _feet.Danger(Vector2.Zero) < Cornered;
        if (isFree && foe is { } near && !(skilled && ShowOff(near)) && InReach(near, SwingReach))
        {
            Press(Key.J, SideOf(near.Centre));
        }
    }

    private bool Escape(Vector2 bestWalk, Vector2 goal)
    {
        if (Dashes == 0 || _feet.Danger(bestWalk) < (Now < _nextFlourish ? Cornered : Uneasy))
        {
            return false;
        }

        _nextFlourish = Now + _dice.Within(SecondsPerFlourish);

        // Only the double dash is safe from blows that fall on the way, but it leaves him without energy.
        if (Dashes < 2 || _dice.Below(2) == 0)
        {
            return Press(Key.K, _feet.DashToward(goal, dashes: 1));
        }

        (_dashHeldUntil, _nextPress) = (Now + DoubleDashSeconds, Now + 2 * DoubleDashSeconds);
        _hands.Steer(_feet.DashToward(goal, dashes: 2));
        _hands.Hold(Key.K, true);
        return true;
    }

    private bool StrikeBack()
    {
        foreach (var shot in _sight.Threats)
        {
            var offset = shot.After(GameTime.Step * TicksPerLook).Centre - _hero.Position;
            if (shot.Strikable && Math.Abs(offset.X) < ParryReach && offset.Y is > -0.9f and < 1.6f)
            {
                return Press(Key.J, SideOf(shot.Area.Centre));
            }
        }

        return false;
    }

    /// <summary>The big skill, a lunge while he has orbs, and every few seconds a dash or a shot with energy that he can spare.</summary>
    private bool ShowOff(Box foe)
    {
        var side = SideOf(foe.Centre);
        if (Combo.AngerNum >= Combo.FullAngerNum && world.Ui.FindTouchable("btnBig") is not null)
        {
            return Press(Key.I, Vector2.Zero);
        }

        var canRush = InReach(foe, Footwork.DashLength) && _feet.Danger(side, dashes: 1) < Cornered;
        if (canRush && _hero.Require<CharacterReinforce>().OrbsLeft > 0)
        {
            return Press(Key.J, side);
        }

        var isFar = Vector2.Distance(foe.Centre, _hero.Position) > ShootingRange;
        if (Now < _nextFlourish || Dashes < 2 || !(canRush || isFar))
        {
            return false;
        }

        _nextFlourish = Now + _dice.Within(SecondsPerFlourish);
        return Press(isFar && (!canRush || _dice.Below(2) == 0) ? Key.L : Key.K, side);
    }

    private bool Press(Key key, Vector2 way)
    {
        _hands.Steer(way);
        _hands.Tap(key);
        _nextPress = Now + _dice.Within(SecondsPerPress);
        return true;
    }

    /// <summary>He lets enemies come to him before he follows them to the edge, where the controls hide the fight.</summary>
    private Box? OnceArrived(Box? foe)
    {
        if (foe is { } far && Math.Abs(far.Centre.X - Ground.Centre.X) > OpenGround)
        {
            return Now >= _waitUntil || InReach(far, SwingReach) ? foe : null;
        }

        _waitUntil = foe is null ? Now + WaitingSeconds : _waitUntil;
        return foe;
    }

    /// <summary>The nearest enemy that has come into view.</summary>
    private Box? NearestFoe()
    {
        var (nearest, least) = ((Box?)null, float.MaxValue);
        foreach (var foe in _sight.Foes)
        {
            var box = foe.Bounds;
            var distance = Vector2.Distance(box.Centre, _hero.Position + Chest);
            if (distance < least && box.Max.X > Ground.Min.X - StandOff && box.Min.X < Ground.Max.X + StandOff)
            {
                (nearest, least) = (box, distance);
            }
        }

        return nearest;
    }

    private Vector2 PlaceBeside(Box foe)
    {
        var gap = Math.Min(Math.Abs(foe.Centre.X - _hero.Position.X), foe.Size.X / 2 + StandOff);
        return foe.Centre - Chest - SideOf(foe.Centre) * gap;
    }

    private bool InReach(Box foe, float reach)
    {
        var offset = Vector2.Abs(foe.ClosestPoint(_hero.Position + Chest) - _hero.Position - Chest);
        return offset.X < reach && offset.Y < SwingHeight;
    }

    private Vector2 SideOf(Vector2 point) => point.X < _hero.Position.X ? -Vector2.UnitX : Vector2.UnitX;
}
