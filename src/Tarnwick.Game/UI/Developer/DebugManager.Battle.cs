/*
 * Gives the debug panel its battle commands: killing or clearing enemies, and showing the enemy
 * list and the hero's numbers. The two automatic toggles each keep a routine that repeats an
 * action until it is stopped, while the property panel compares the hero's current numbers with
 * the last ones seen and rewrites its text on a difference.
 */
namespace Tarnwick;

// Looking into a battle, and cutting it short.
public sealed partial class DebugManager
{
    private const float AutoKillSeconds = 2;
    private const float EnemyListSeconds = 1;

    private Routine? autoKill;
    private Routine? autoShowEnemy;
    /// <summary>
    /// Its default equals the state without a hero, so a refresh writes nothing until one appears.
    /// </summary>
    private (Health? Hero, int Health, int Energy, UnitAttributes Attributes) _shownProperty;

    public bool autokill { get; private set; }
    public bool autoshow { get; private set; }

    public void KillMySelf() => LevelManagerPlus.KillTovrel();

    public void KillEnemy()
    {
        LevelManagerPlus.KillEveryBody();
        Log.Message("已清理敌人");
    }

    /// <summary>Removes the wave's enemies without a death. Its wait items stay, so that it still ends.</summary>
    public void ClearEnemy()
    {
        if ((LevelManager.Existing as LevelManagerPlus)?.EnemyGroupRoot.IfExists() is not { } root)
        {
            return;
        }

        // Reverse copies the children before the first is destroyed, so the walk does not run over
        // a changing list. Either a name with "Wait" or a WaitSpawn component is enough to be
        // kept.
        foreach (var child in root.Children.Reverse().Where(child => !child.Object.Name.Contains("Wait") && child.Get<WaitSpawn>() is null))
        {
            child.Object.Destroy();
        }

        Log.Message("已删除敌人");
    }

    public void ToggleFPS() => WorldBarManager.ToggleFps();

    public void ToggleAutoKill()
    {
        autokill = !autokill;
        AutoKillText.Text = autokill ? "自动清理敌人:打开" : "自动清理敌人:关闭";
        // The old routine goes first, so that toggling never leaves two running.
        autoKill?.Stop();
        autoKill = autokill ? Run(Every(AutoKillSeconds, KillEnemy)) : null;
    }

    public void ToggleAutoShowEnemy()
    {
        EnemyPanel.Active = autoshow = !autoshow;
        autoShowEnemy?.Stop();
        if (autoshow)
        {
            HideStartPanel();
            autoShowEnemy = Run(Every(EnemyListSeconds, UpdateEnemyPanel));
        }
    }

    public void UpdateEnemyPanel() => EnemyText.Text = string.Concat(LevelManagerPlus.GetEveryBody().Select(name => name + "\n"));

    public void TogglePorperty()
    {
        if (PropertyPanel.Flip())
        {
            HideStartPanel();
            // Written at once, since a refresh skips numbers it has already seen.
            UpdateProperty();
        }
    }

    public void UpdateProperty() => PropertyText.Text = LevelManagerPlus.PlayerHealth is { UnitAttributes: var hero } health
        ? $"生命值: {health.CurrentHealth}/{hero.MaxHp}\n攻击值: {hero.Attack}\n防御值: {hero.Defence}\n能量: {health.Energy}/{hero.MaxEnergy}"
            + $"\n暴击率: {hero.Crit}\n暴击伤害: {hero.CritDamage}\n闪避率: {hero.Dodge}"
        : "";

    // Runs every frame while the panel shows, so the text is written again only when a number in it has changed.
    private void RefreshProperty()
    {
        var health = LevelManagerPlus.PlayerHealth;
        var now = (health, health?.CurrentHealth ?? 0, health?.Energy ?? 0, health?.UnitAttributes ?? default);
        if (now != _shownProperty)
        {
            _shownProperty = now;
            UpdateProperty();
        }
    }

    private static IEnumerator<Wait> Every(float seconds, Action action)
    {
        while (true)
        {
            // Waits before acting, so the enemy list is first filled one second after it is
            // switched on.
            yield return WaitTimeManager.GetWaitTime(seconds);
            action();
        }
    }
}
