/*
 * Simulates particles in a pooled array, of which the first _count entries are alive, and draws
 * each as a sprite. Enabling resets the state and puts the burst into _owed. Each late frame
 * Advance adds to that debt, emits one particle for each whole unit, then moves them all and drops
 * the dead. Attached particles are kept in the object's local space and others in world space, so
 * Emit and Draw must make the same choice.
 */
using System.Buffers;

namespace Tarnwick.Engine;

/// <summary>Throws out short-lived sprites. Every pair of numbers but the area and gravity is a [min, max] range.</summary>
public sealed class ParticleEmitter : Renderer
{
    public Sprite[] Sprites = [];
    public Colour[] Colours = [];
    public int Burst;
    public float Rate;

    /// <summary>How long it goes on at <see cref="Rate"/>; 0 is for ever.</summary>
    public float Duration;

    /// <summary>Starts as if it had been running for a particle's whole life.</summary>
    public bool StartsFull;

    /// <summary>The particles move with the object instead of being left behind.</summary>
    public bool Attached;
    public bool AlignToMotion;
    public Vector2 Area;
    public float Direction = 90;

    /// <summary>The whole width of the fan, in degrees.</summary>
    public float Spread = 360;
    public Vector2 Gravity;
    public float Drag;

    /// <summary>How far a particle wanders to either side of its course.</summary>
    public float Sway;
    public Vector2 Life = Vector2.One;
    public Vector2 Speed = Vector2.One;
    public Vector2 Size = Vector2.One;
    public Vector2 Spin;
    public Vector2 Angle;
    public Curve? SizeOverLife;
    public Curve? AlphaOverLife;

    private Particle[] _particles = [];
    private int _count;
    private float _age;
    private float _owed;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        (_count, _age, _owed) = (0, 0, Burst);
    }

    /// <summary>
    /// Hands the borrowed array back to the pool and leaves an empty one in its place.
    /// </summary>
    protected override void OnDestroyed() => MakeRoom(0);

    protected override void OnLateFrame()
    {
        const float catchUpStep = 0.1f;
        // Runs only in the first late frame after enabling, since _age then stays at or above
        // Life.Y. A longest life of 0.25 takes three steps.
        while (StartsFull && _age < Life.Y)
        {
            Advance(catchUpStep);
        }

        Advance(Time.Delta);
    }

    protected override void Draw(DrawList list, in Matrix3x2 place, in Matrix3x2 view, in Paint paint)
    {
        var toView = Attached ? place * view : view;
        foreach (ref readonly var particle in _particles.AsSpan(0, _count))
        {
            var lived = particle.Age / particle.Life;
            // The random life shifts the phase, so particles born together sway out of step. Sway
            // is added only when drawing and never builds up in Position.
            var phase = particle.Age * 2 + particle.Life * 100;
            var at = particle.Position + Sway * new Vector2(MathF.Sin(phase), MathF.Cos(phase * 0.7f) / 2);
            var angle = particle.Angle + (AlignToMotion ? particle.Velocity.Angle() : 0);
            var placed = Maths.Placement(at, angle, new(particle.Size * (SizeOverLife?.At(lived) ?? 1)));
            var tint = (paint.Tint * particle.Colour).Faded(Math.Clamp(AlphaOverLife?.At(lived) ?? 1, 0, 1));
            list.Sprite(particle.Sprite, particle.Sprite.ToUnits * placed * toView, paint with { Tint = tint });
        }
    }

    private void Advance(float seconds)
    {
        _age += seconds;
        // The fraction left over is carried on: a rate of 30 at 60 frames a second owes half a
        // particle a frame, so one appears every second frame.
        _owed += Duration <= 0 || _age <= Duration ? Rate * seconds : 0;
        for (; _owed >= 1 && Sprites.Length > 0; _owed--)
        {
            Emit(World.CosmeticRandom);
        }

        var alive = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.Age += seconds;
            // The factor stops at zero so that a long step cannot turn the motion round: with a
            // drag of 5, a step of 0.1 halves the speed and one of 0.3 stops it.
            particle.Velocity = (particle.Velocity + Gravity * seconds) * Math.Max(0, 1 - Drag * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            // Survivors close up over the dead in their old order, which is also the drawing
            // order. If the second of three dies, the third is copied to index 1; alive counts up
            // only for the living.
            if (particle.Age < particle.Life && alive++ != i)
            {
                _particles[alive - 1] = particle;
            }
        }

        _count = alive;
    }

    private void Emit(Dice dice)
    {
        if (_count == _particles.Length)
        {
            // Guesses the peak so that the array seldom grows: a burst of 10, a rate of 20, a
            // duration of 0.5 and lives up to 2 give 20, so the first call asks for 21. The added
            // 1 ensures room even when both guesses are zero.
            var mostAlive = Burst + (int)(Rate * (Duration > 0 ? Math.Min(Duration, Life.Y) : Life.Y));
            MakeRoom(1 + Math.Max(2 * _count, mostAlive));
        }

        // Particles left behind take the object's matrix once, at birth, and no longer follow it.
        // Velocity is transformed without the translation, and size grows with the length of the
        // matrix's y axis.
        var place = Attached ? Matrix3x2.Identity : Transform.Matrix;
        // Half the spread falls on each side: a direction of 90 with a spread of 60 gives 60 to
        // 120 degrees.
        var velocity = new Vector2(dice.Within(Speed), 0).Rotated(Direction + dice.Between(-Spread, Spread) / 2);
        _particles[_count++] = new()
        {
            Sprite = dice.Pick(Sprites),
            Colour = Colours.Length > 0 ? dice.Pick(Colours) : Colour.White,
            Position = Vector2.Transform(Area * new Vector2(dice.Fraction() - 0.5f, dice.Fraction() - 0.5f), place),
            Velocity = Vector2.TransformNormal(velocity, place),
            Life = dice.Within(Life),
            Size = dice.Within(Size) * new Vector2(place.M21, place.M22).Length(),
            Angle = dice.Within(Angle),
            Spin = dice.Within(Spin),
        };
    }

    // Sparks are made and destroyed at every blow, so their particles' memory is borrowed.
    private void MakeRoom(int particles)
    {
        var old = _particles;
        (_particles, _count) = (ArrayPool<Particle>.Shared.Rent(particles), Math.Min(_count, particles));
        // Copy before returning, as the pool may lend the old array out again at once. Rented
        // arrays can be longer than asked and hold stale entries, so only _count tells what is
        // alive.
        old.AsSpan(0, _count).CopyTo(_particles);
        ArrayPool<Particle>.Shared.Return(old);
    }

    private record struct Particle(
        Sprite Sprite, Colour Colour, Vector2 Position, Vector2 Velocity, float Age, float Life, float Size, float Angle, float Spin);
}
