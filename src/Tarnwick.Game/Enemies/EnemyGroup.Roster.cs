namespace Tarnwick;

// What the group has spawned, and who of it is still alive.
public sealed partial class EnemyGroup
{
    private const int SuicideDamage = 999999;

    private readonly List<HealthPlus> _enemyHealths = [];
    private readonly List<IWaitAliveCntZero> _waitAliveCntZeros = [];

    /// <summary>Everything spawned so far is dead or gone, or the group has stopped.</summary>
    public bool IsAliveCntZero
    {
        get
        {
            Stop |= !_enemyGroupRoot.Exists();
            return Stop || (DropDead(_enemyHealths, static health => !health.Exists() || health.CurrentHealth <= 0)
                && DropDead(_waitAliveCntZeros, static squad => IsGone(squad) || squad.IsAliveCntZero));
        }
    }

    /// <summary>Kills everything spawned so far in the hero's name. Later items still spawn.</summary>
    public void Suicide()
    {
        var hero = LevelManagerPlus.Player.IfExists()?.Object;
        foreach (var health in _enemyHealths.Where(health => health.Exists()).ToArray())
        {
            health.Execute(SuicideDamage, hero);
        }

        foreach (var squad in _waitAliveCntZeros.ToArray())
        {
            (squad as EnemyGroup)?.Suicide();
            foreach (var member in MembersOf(squad as MFormation))
            {
                member.Execute(member.MaximumHealth, hero);
            }
        }
    }

    public string[] GetAllEnemiesName() =>
    [
        .. _enemyHealths.Where(health => health.Exists()).Select(health => health.Object.Name),
        .. _waitAliveCntZeros.SelectMany(squad => squad is MFormation formation
            ? MembersOf(formation).Select(member => $"{formation.Object.Name}: {member.Object.Name}")
            : ((EnemyGroup)squad).GetAllEnemiesName()),
    ];

    private static bool IsGone(IWaitAliveCntZero squad) => squad is SceneItem item && !item.Exists();

    private static HealthPlus[] MembersOf(MFormation? formation) =>
        formation.Exists() ? [.. formation.Transform.Children.Select(child => child.Get<HealthPlus>()).OfType<HealthPlus>()] : [];

    /// <summary>Forgets the dead at the front of a list, so that the poll looks at each only once. True when nobody is left.</summary>
    private static bool DropDead<T>(List<T> tracked, Predicate<T> isDead)
    {
        while (tracked.Count > 0 && isDead(tracked[0]))
        {
            tracked.RemoveAt(0);
        }

        return tracked.Count == 0;
    }

    private IEnumerator<Wait> WaitEnemyAllDead(Action? action)
    {
        while (!IsAliveCntZero)
        {
            yield return Wait.Frame;
        }

        action?.Invoke();
    }
}
