/*
 * Keeps a unit's buffs in one list and applies their effects to the unit's object: OnAdd on entry,
 * OnTick from the physics step and OnRemove on leaving. Whether a buff runs out or is removed by
 * type, by room level or with all the rest, it leaves through RemoveBuff. The same list feeds the
 * icon bar, which is cloned on start. Feedback sets that wait for the unit's death are kept in a
 * separate list.
 */
namespace Tarnwick;

/// <summary>A unit's buffs: it ticks them, ends them and shows their icons.</summary>
public class BuffManager : Component
{
    public BuffBar? BuffBarPrefab;
    public Vector2 BuffBarOffset = new(-0.5f, 1);

    private readonly List<Buff> _buffs = [];
    private readonly List<Buff> _walked = [];
    private readonly List<(int Index, string Tag, FeedbackSet Feedbacks)> _deathFeedbacks = [];
    private BuffBar? _bar;

    public IReadOnlyList<Buff> Buffs => _buffs;

    public static int GenDeathFeedbackssIndex() => World.Current.State<Shared>().NextIndex++;

    public void AddBuff(Buff buff)
    {
        // Listed before OnAdd runs, so an effect that looks for the buff or removes it finds it
        // there.
        _buffs.Add(buff);
        _bar?.SetBuffs(_buffs);
        buff.BuffParams.OnApplyFeedbackSet.PlayOn(this);
        buff.OnAdd?.ApplyEffect(Object);
        // Both clocks start together, so the first tick comes one full TickTime after the buff is
        // added.
        buff.StartTime = buff.LastTickTime = Time.Now;
    }

    public void RemoveBuff(Buff buff)
    {
        // The buff leaves the list before its effect runs, so a repeated or nested call finds
        // nothing and OnRemove is not applied twice.
        if (_buffs.Remove(buff))
        {
            _bar?.SetBuffs(_buffs);
            buff.BuffParams.OnRemoveFeedbackSet.PlayOn(this);
            buff.OnRemove?.ApplyEffect(Object);
        }
    }

    public void RemoveAll() => RemoveWhere(_ => true);

    public int RemoveByPNType(BuffPNType type) => RemoveWhere(buff => buff.PNType == type);

    /// <summary>
    /// The named level is still included: a buff available until level 3 stays at 3 and goes at 4.
    /// </summary>
    public virtual void ChangeRoomLevel(int level) =>
        RemoveWhere(buff => buff.EndType == BuffParams.EEndType.EndByRoomLevel && buff.AvailableUntilRoomLevel < level);

    /// <summary>Leaves a set to play at death, unless <paramref name="maxStack"/> (0: any number) of its tag wait already.</summary>
    public virtual void AddDeathFeedbacks(int index, string tag, FeedbackSet feedbacks, int maxStack)
    {
        if (maxStack == 0 || _deathFeedbacks.Count(entry => entry.Tag == tag) < maxStack)
        {
            _deathFeedbacks.Add((index, tag, feedbacks));
        }
    }

    /// <summary>
    /// An index of -1 removes nothing, not even entries that were stored under -1.
    /// </summary>
    public virtual void RemoveDeathFeedbacks(int index) => _deathFeedbacks.RemoveAll(entry => index != -1 && entry.Index == index);

    public virtual void OnDeath()
    {
        _deathFeedbacks.ForEach(entry => entry.Feedbacks.PlayOn(this));
        _deathFeedbacks.Clear();
    }

    protected override void OnStart() => Initialization();

    protected virtual void Initialization()
    {
        if (_bar is not null)
        {
            _bar.Object.Active = true;
            return;
        }

        _bar = BuffBarPrefab?.Clone(Transform, Position + BuffBarOffset);
        _bar?.Object.Name = "BuffBar";
        // Buffs added before the start had no bar to show them, so the new one is filled at once.
        _bar?.SetBuffs(_buffs);
        _deathFeedbacks.Clear();
    }

    // An effect may add or remove buffs, so the walk is over a copy.
    protected override void OnPhysicsStep()
    {
        _walked.Clear();
        _walked.AddRange(_buffs);
        for (var i = _walked.Count - 1; i >= 0; i--)
        {
            // A buff that another's effect removed during this step is skipped, and one that was
            // added waits for the next step.
            if (_buffs.Contains(_walked[i]))
            {
                Advance(_walked[i]);
            }
        }
    }

    private void Advance(Buff buff)
    {
        var timing = buff.BuffParams;
        // Expiry is tested before the tick. With a Duration of 3 and a TickTime of 1, the buff
        // ticks at 1 and 2 and ends at 3 without a third tick.
        if (timing.EndType == BuffParams.EEndType.Duration && Time.Now >= buff.StartTime + timing.Duration)
        {
            RemoveBuff(buff);
        }
        else if (timing.TickTime > 0 && buff.OnTick is not null && Time.Now >= buff.LastTickTime + timing.TickTime)
        {
            timing.OnTickFeedbackSet.PlayOn(this);
            buff.OnTick.ApplyEffect(Object);
            // Moves on by the interval and not to the current time, so lateness does not add up:
            // with a TickTime of 0.5, a tick made at 0.51 leaves the next due at 1.0. After a long
            // delay the missed ticks follow one per step.
            buff.LastTickTime += timing.TickTime;
        }
    }

    private int RemoveWhere(Func<BuffParams, bool> test)
    {
        // The matches are collected first because RemoveBuff changes _buffs. They then leave
        // newest first, undoing their effects in the reverse of the order in which they came.
        var leaving = _buffs.FindAll(buff => test(buff.BuffParams));
        leaving.Reverse();
        leaving.ForEach(RemoveBuff);
        return leaving.Count;
    }

    private sealed class Shared
    {
        public int NextIndex { get; set; }
    }
}
