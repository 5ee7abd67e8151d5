/*
 * Handles the item that SpawnEnemy has picked by kind, and records whatever must later be dead in
 * _enemyHealths or _waitAliveCntZeros. Most handlers call LoadNextItem at once, so a run of such
 * items spawns within one chain of nested calls. Waits and nested groups pass through
 * HoldUntilDone instead, which loads the next item only when their OnWaitDone fires.
 */
namespace Tarnwick;

// What the group does with each kind of item.
public sealed partial class EnemyGroup
{
    private void HandleCharacterSpawnItem(Transform enemy)
    {
        StripDrop(enemy);
        enemy.Object.Active = true;
        if (enemy.Get<HealthPlus>() is { } health)
        {
            _enemyHealths.Add(health);
        }

        LoadNextItem();
    }

    private void HandleWaitSpawnItem(WaitSpawn wait)
    {
        PreLoadItem(_tfI + 1, wait.WaitSec);
        wait.Object.Active = true;
        if (wait.IsWaitAllEnemyDead)
        {
            wait.Run(WaitEnemyAllDead(() => wait.IsWaitAllEnemyDead = false));
        }

        HoldUntilDone(wait);
        // Subscribed after the hold, so the chain moves on before the wait object is destroyed.
        wait.OnWaitDone += wait.Object.Destroy;
    }

    private void HandleMFormation(MFormation formation)
    {
        foreach (var member in formation.Transform.Children)
        {
            StripDrop(member);
        }

        formation.Object.Active = true;
        _waitAliveCntZeros.Add(formation);
        LoadNextItem();
    }

    private void HandleGroupItem(Transform items)
    {
        var nested = new EnemyGroup(items, _enemyGroupRoot) { DisableDropable = DisableDropable };
        // Hook and record the group before it starts: one without waits finishes inside
        // SpawnEnemy, and a later subscription would miss its OnWaitDone and leave this chain
        // held.
        HoldUntilDone(nested);
        _waitAliveCntZeros.Add(nested);
        nested.SpawnEnemy();
    }

    private void HandleWaveWarning(Transform warning)
    {
        if (warning.World.View.MainCamera is not { } camera)
        {
            // Ends the chain here, and IsAliveCntZero reads true while Stop is set.
            Stop = true;
            return;
        }

        warning.SetParent(camera.Transform);
        warning.Position = warning.Position with { Y = camera.Position.Y };
        HandleNormalItem(warning);
    }

    private void HandleMimicTrigger(MimicTrigger trigger)
    {
        trigger.Object.Active = true;
        trigger.SpawnMimic();
        if (trigger.MimicHealth is { } health)
        {
            _enemyHealths.Add(health);
            health.OnDeath += trigger.Object.Destroy;
        }

        LoadNextItem();
    }

    private void HandleBossWarning(Transform warning)
    {
        warning.LocalPosition = Vector2.Zero;
        HandleNormalItem(warning);
    }

    private void HandleNormalItem(Transform item)
    {
        item.Object.Active = true;
        LoadNextItem();
    }

    private void HoldUntilDone(IWaitSpawn gate)
    {
        _preWaitSpawn = gate;
        gate.OnWaitDone += () =>
        {
            // Cleared before the next item loads, because that item may set a gate of its own. A
            // gate that is no longer the current one leaves the newer one in place.
            _preWaitSpawn = _preWaitSpawn == gate ? null : _preWaitSpawn;
            LoadNextItem();
        };
    }

    private void StripDrop(Transform enemy)
    {
        if (DisableDropable && enemy.Get<CharacterDrop>() is { } drop)
        {
            drop.Enabled = false;
            drop.Remove();
        }
    }
}
