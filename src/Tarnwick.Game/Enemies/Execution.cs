namespace Tarnwick;

/// <summary>Damage that the game itself deals to be rid of an enemy.</summary>
internal static class Execution
{
    /// <summary>Goes through the ordinary damage path, so that the enemy dies with its usual effects and rewards.</summary>
    public static void Execute(this HealthPlus victim, int damage, SceneObject? attacker)
    {
        victim.SetVulnerable();
        victim.DamagePlus(damage, null, attacker, 0, 0, AttackForceType.Atk0, false, false);
    }
}
