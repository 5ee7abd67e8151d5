/*
 * Supplies a small stage as replacement content, and extension methods through which tests start a
 * battle, press keys, fell enemies and get through the results. ShortBattle logs in, marks the
 * tutorials as done and waits for the fight. KillUntil and LeaveResults do their work inside the
 * condition given to RunUntil, so the action repeats as long as the awaited state has not come.
 */
namespace Tarnwick.Tests;

/// <summary>Takes a <see cref="TestGame"/> into a battle and plays its keys.</summary>
public static class BattleRig
{
    /// <summary>Stage 1 as three short waves of one puppet each, whatever the campaign has made of it.</summary>
    public static readonly ContentFolder ShortStage = TestGame.Content
        .With("ExcelData/CfgStageEnemy.csv", "id,wave,combination\n1,1,Short\n1,2,Short\n1,3,Short\n")
        .With("ExcelData/CfgStageConfig.csv", """
            id,name,waveCount,waveStart,waveID,stageLevel,reviveCount,reviveCost,revieAdConfirm,mimicMax,bgPrefab,bgm
            1,Short,3,1,1,1,2,10,0,0,Mosswood,Mosswood
            999,Training,0,1,1,1,0,0,0,0,TrainingYard,TrainingYard
            """)
        .With("Stage/Short.yaml", """
            children:
              - inherits: Stage/BossWarning
              - inherits: Enemy/Puppet
                position: [45, -17]
                components: { HealthPlus: { InitAttributesFromTable: false, UnitAttributesInit: { MaxHp: 9999 } }, CharacterDrop: null }
              - components: { WaitSpawn: { WaitSec: 0.5, IsWaitAllEnemyDead: true } }
            """);

    /// <summary>A player who has done both tutorials, at the start of this wave.</summary>
    public static TestGame ShortBattle(int wave = 1)
    {
        var game = new TestGame(options => options with { Content = ShortStage, Battle = (1, wave) });
        game.LogIn();
        (PlayerManager.PlayerData.GuideStep, PlayerManager.PlayerData.MenuTutorialStep) = (HomeRig.TutorialDone, HomeRig.TutorialDone);
        game.AwaitFight();
        return game;
    }

    /// <summary>
    /// The half second after the display appears lets the opening settle before a test acts.
    /// </summary>
    public static void AwaitFight(this TestGame game)
    {
        game.RunUntil(() => game.Shows("GameplayHUD"));
        game.Run(seconds: 0.5);
    }

    public static void Press(this TestGame game, Key key) => game.World.Input.Post(new(InputKind.KeyDown, Key: key));

    public static void Release(this TestGame game, Key key) => game.World.Input.Post(new(InputKind.KeyUp, Key: key));

    /// <summary>
    /// Press and release are both posted before any time runs, so the key is not held during the
    /// wait.
    /// </summary>
    public static void Hit(this TestGame game, Key key, double thenWait = 0.1)
    {
        game.Press(key);
        game.Release(key);
        game.Run(thenWait);
    }

    /// <summary>
    /// Killing comes before each check, so enemies that appear later, in following waves, fall too.
    /// A wave therefore lasts hardly longer than its spawning.
    /// </summary>
    public static void KillUntil(this TestGame game, Func<bool> done, double withinSeconds = 30) => game.RunUntil(() =>
    {
        LevelManagerPlus.KillEveryBody();
        return done();
    }, withinSeconds);

    /// <summary>
    /// Taps the same spot again and again, so it does not matter if the results ignore the first
    /// taps.
    /// </summary>
    public static void LeaveResults(this TestGame game) => game.RunUntil(() =>
    {
        game.TapAt(new(640, 400));
        return game.Shows("HomePanel");
    });

    /// <summary>
    /// Returns true for a win and false for a defeat. The extra second gives the completed text
    /// time to appear, so that its absence means something.
    /// </summary>
    public static bool AwaitResults(this TestGame game)
    {
        game.RunUntil(() => game.Shows("EndgamePanel"));
        game.Run(seconds: 1);
        return game.Shows("EndgamePanel/CompletedText");
    }
}
