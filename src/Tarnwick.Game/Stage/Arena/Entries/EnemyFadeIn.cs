/*
 * Keeps the spawned enemy inactive at the spawn point until the delay has passed, then activates
 * it and ends the entry.
 */
namespace Tarnwick;

/// <summary>The enemy appears at the spawn point after a delay, with an effect.</summary>
public class EnemyFadeInBase : EnemyEnterBase
{
    public int SecFadeInDelay = 1;
    public FeedbackSet? StartFeedbacks;

    public override bool InitEnemy()
    {
        if (!base.InitEnemy())
        {
            return Refuse(InitFailed);
        }

        enemyCharacter!.Object.Active = false;
        enemyCharacter.Position = Position;
        Run(HandleStartFeedbacks(enemyCharacter));
        return true;
    }

    private IEnumerator<Wait> HandleStartFeedbacks(Character enemy)
    {
        yield return WaitTimeManager.GetWaitTime(SecFadeInDelay);
        StartFeedbacks?.Play(Position, enemy.Object);
        enemy.Object.Active = true;
        // This has to come last, as it destroys the spawn point. Begin has called EnemyEnterSecene
        // during the wait, without which it would refuse.
        EnemyEnterReady();
    }
}

/// <inheritdoc/>
public sealed class EnemyFadeIn : EnemyFadeInBase;
