/*
 * Chases the player's character on top of the base class's stepping, calling CalcNextPoint both on
 * arrival and when the refresh period runs out. The character is looked up once per Reset, so one
 * that appears later is not followed until the next Reset.
 */
namespace Tarnwick;

/// <summary>Follows the hero, looking again where he is on arrival and at short intervals. Without a hero it holds still.</summary>
public sealed class MPathTraceTarget : MPathStepping
{
    public Vector2 Offset = new(-0.5f, 0);
    public float MaxPeriodToFlushTarget = 0.333f;

    private float _lastTimeToFulshTarget;
    private Character? _target;

    protected override int HistoryLength => 20;

    protected override void ChooseFirstTarget()
    {
        _target = World.Current.Scenes.FindAll<Character>().Find(character => character.CharacterType == Character.CharacterTypes.Player);
        CalcNextPoint();
    }

    protected override bool CalcNext(float deltaTime, float speedScaler)
    {
        base.CalcNext(deltaTime, speedScaler);
        if (World.Current.Time.Now > _lastTimeToFulshTarget + MaxPeriodToFlushTarget)
        {
            CalcNextPoint();
        }

        return false;
    }

    protected override bool CalcNextPoint()
    {
        _lastTimeToFulshTarget = World.Current.Time.Now;
        Remember();
        // With no existing target the goal is the current point, so this returns false and the
        // base loop stops.
        _currentTargetWPos = _target.Exists() ? Fitted(_target.Position + Offset) : _currentWPos;
        return _currentTargetWPos != _currentWPos;
    }
}
