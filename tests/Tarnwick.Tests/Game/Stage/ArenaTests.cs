/*
 * Plays the arena stage in a running game: a win by a skilled fighter, a death that starts the
 * waves over, a walk-out to the menu, and two ways for an enemy to enter. Enter takes each test
 * past the tutorials and the arena guide, after which the test drives time with Run, RunUntil or
 * KillUntil. The enemies are read from a static list on EnemySpawnPointBase, and progress from the
 * static PlayerManager data.
 */
using Tarnwick.Tools;

namespace Tarnwick.Tests;

public class ArenaTests
{
    private static List<Character> Enemies => EnemySpawnPointBase.enemys;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_arena_can_be_won_and_leaves_the_campaign_as_it_was(int seed)
    {
        using var game = Enter(seed);
        var fighter = new Fighter(game.World, Style.Skilled);
        // The fighter acts inside the condition, so it gets one step each time the condition is
        // asked, until the stage is done.
        game.RunUntil(
            () =>
            {
                fighter.Step();
                return LevelManagerPlus.Instance.IsStageDone;
            },
            withinSeconds: 400);

        Assert.Equal(5, PlayerManager.CageData.Wave);
        Assert.True(game.AwaitResults());
        game.LeaveResults();
        // The win leaves stage 1 chosen and the unlocked stage at 0, so arena progress does not
        // leak into the campaign.
        Assert.Equal((1, 0), (PlayerManager.CageData.Stage, PlayerManager.PlayerData.NowUnlockStage));
        Assert.DoesNotContain(game.Logged, record => record.Level == LogLevel.Warning || record.Message.StartsWith("Fail"));
    }

    [Fact]
    public void A_fall_clears_every_enemy_and_starts_over_from_the_first_wave()
    {
        using var game = Enter();
        game.KillUntil(() => PlayerManager.CageData.Wave == 5, withinSeconds: 90);
        game.RunUntil(() => Enemies.Count >= 2);
        LevelManagerPlus.KillTovrel();
        game.Run(seconds: 1.9);
        // Copied, because the list itself must be empty after the restart while these very enemies
        // are checked one by one.
        Character[] standing = [.. Enemies];

        // Health above zero again is the sign that the restart has happened.
        game.RunUntil(() => LevelManagerPlus.PlayerHealth!.CurrentHealth > 0);
        Assert.All(standing, enemy => Assert.False(enemy.Exists()));
        Assert.Empty(Enemies);
        Assert.Empty(game.World.Scenes.FindAll<Cage>());
        Assert.Contains("1 / 5", game.Reads("GameplayHUD/TxtWave"));
        Assert.True(game.Shows("GameplayHUD/boss") && !game.Shows("RevivePanel"));

        // The second attempt must also be winnable, which shows that the restart left the waves
        // able to run on.
        game.KillUntil(() => LevelManagerPlus.Instance.IsStageDone, withinSeconds: 90);
        Assert.True(game.AwaitResults());
    }

    [Fact]
    public void Leaving_the_arena_stops_its_enemies_at_once()
    {
        using var game = Enter();
        game.RunUntil(() => Enemies.Exists(enemy => enemy.IsLive));
        StageManager.Instance.ReturnToMenu();
        // No time is run after the return, so the enemies have to be stopped within that call.
        Assert.DoesNotContain(Enemies, enemy => enemy.IsLive);
    }

    [Fact]
    public void A_walk_in_ends_at_its_last_waypoint_and_a_fade_in_after_its_delay()
    {
        using var game = Enter();
        var walk = Begin("FromRight", new(48, -18));
        var fade = Begin("Appear", new(43, -17));
        // Neither way of entering holds up the script at this point, though both enemies are still
        // on their way in.
        Assert.False(walk.ReadyStep().keepWaiting || fade.ReadyStep().keepWaiting);

        game.Run(seconds: 0.1);
        Assert.True(walk.onEnterScene && !fade.enemyCharacter!.Object.Active);
        game.RunUntil(() => !walk.onEnterScene);
        // The walker started at x 48 and should end about 1.8 to the left of it.
        Assert.Equal(46.2, walk.enemyCharacter!.Position.X, tolerance: 0.45);
        game.RunUntil(() => fade.enemyCharacter!.Object.Active, withinSeconds: 1);
        game.Run(seconds: 0.1);
        // The spawn point has removed itself, yet its DoneStep still waits because its enemy
        // lives. Only the killing below releases both.
        Assert.True(!walk.Exists() && walk.DoneStep().keepWaiting);

        LevelManagerPlus.KillEveryBody();
        Assert.False(walk.DoneStep().keepWaiting || fade.DoneStep().keepWaiting);

        // Clones a step from the arena's content at the given place and starts it, without running
        // any time.
        EnemySpawnPointBase Begin(string name, Vector2 place)
        {
            var step = game.World.Content.Load<EnemySpawnPointBase>($"Cage/Steps/{name}")!.Clone(position: place);
            step.Begin();
            return step;
        }
    }

    /// <summary>
    /// The caller owns the game and must dispose it. The seed is the only option that varies; the
    /// battle starts at wave 1 of the arena.
    /// </summary>
    private static TestGame Enter(int seed = 0)
    {
        var game = new TestGame(options => options with { Seed = seed, Battle = (CageData.ArenaStage, 1) });
        game.LogIn();
        (PlayerManager.PlayerData.GuideStep, PlayerManager.PlayerData.MenuTutorialStep) = (HomeRig.TutorialDone, HomeRig.TutorialDone);
        // The guide has to be on screen before J is hit, or the key would not dismiss it.
        game.RunUntil(() => game.Shows("ArenaGuide"));
        game.Hit(Key.J);
        Assert.False(game.Shows("ArenaGuide"));
        return game;
    }
}
