namespace Tarnwick.Tools;

/// <summary>Looks for faults that log nothing: states that no input should lead to, or that should soon pass.</summary>
internal sealed class Soundness(World world)
{
    /// <summary>Longer than the big skill, a revive's ward and any slow motion.</summary>
    private const float LongestSpell = 20;

    private float _lastOrdinary;

    /// <summary>What is wrong at this tick, if anything.</summary>
    public string? Fault()
    {
        if (PlayerManager.HasProfile && PlayerManager.PlayerData is { Coin: < 0 } or { Diamond: < 0 } or { AP: < 0 })
        {
            return "A currency has gone below zero.";
        }

        if (world.Ui.Children.CountBy(screen => screen.Name).FirstOrDefault(pile => pile.Value > 1).Key is { } piled)
        {
            return $"There is more than one {piled}.";
        }

        var spell = Spell();
        _lastOrdinary = spell is null ? world.Time.RealNow : _lastOrdinary;
        return world.Time.RealNow - _lastOrdinary > LongestSpell ? $"{spell} for good." : null;
    }

    private string? Spell() => GameManager.Existing is { Paused: true } && GameHud.Existing is { InBattle: true } ? null
        : Math.Abs(world.Time.Delta - GameTime.Step) > 1e-4f ? "Time is out of step"
        : LevelManagerPlus.Player is not { IsDead: false } hero || LevelManagerPlus.Instance.IsStageDone ? null
        : hero.Require<Health>().TemporaryInvulnerable ? "The hero is invulnerable"
        : hero.Object.Layer != world.Layers.IndexOf("Player") ? "The hero is dashing"
        : !hero.Require<Controller2D>().FreeMovement ? "The hero cannot walk"
        : null;
}
