using static Tarnwick.Tests.Skirmish;

namespace Tarnwick.Tests;

public sealed class EnemyGroupTests : IDisposable
{
    private const string Second = "{components: {WaitSpawn: 1}}";
    private const string Pair = "{name: F, components: {MFormation: {Units: [[0, 0], [1, 0]]}}, "
        + "children: [{name: U1, inherits: Dummy}, {name: U2, inherits: Dummy}]}";

    private readonly Skirmish _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_wave_of_every_kind_of_item_is_done_once_when_the_last_enemy_is_dead()
    {
        PlayStageWithMimics();
        var nested = $"{{name: Group, children: [{Named("B")}, {WaitForAll}, {Named("C")}]}}";
        var wave = _fight.Wave(Named("A"), Second, nested, Pair, Mimic(1), WaitForAll);
        _fight.Run(0.9);
        Assert.Equal("A", _fight.Living);
        _fight.Run(1);
        Assert.Equal("A B", _fight.Living);

        // The nested wait cares only for its own group.
        Kill(_fight.Enemies[1]);
        _fight.Run(0.1);
        Assert.Equal(["A", "C", "Dummy", "U1", "U2"], _fight.Living.Split(' ').Order());
        Assert.Equal(["A(Clone)", "Dummy(Clone)", "C(Clone)", "F(Clone): U1", "F(Clone): U2"], wave.GetAllEnemiesName());
        while (_fight.Enemies is [.., var enemy])
        {
            Assert.Equal(0, _fight.TimesDone);
            Kill(enemy);
            _fight.Run(0.2);
        }

        _fight.Root.DestroyChildren();
        _fight.Run(2);
        Assert.Equal(1, _fight.TimesDone);
    }

    [Fact]
    public void Items_behind_a_wait_are_copied_one_by_one_during_it()
    {
        _fight.Wave(Second, Named("A"), Named("B"), Second, Named("C"));
        var moments = new[] { (0.2, 0, ""), (0.1, 1, ""), (0.25, 2, ""), (0.5, 2, "A B"), (0.35, 3, "A B"), (0.7, 3, "A B C") };
        foreach (var (seconds, copies, living) in moments)
        {
            _fight.Run(seconds);
            Assert.Equal((copies, living), (_fight.Root.AllInChildren<HealthPlus>(includeInactive: true).Count, _fight.Living));
        }

        Assert.Equal(1, _fight.TimesDone);
    }

    [Fact]
    public void An_enemy_may_have_Group_in_its_name()
    {
        _fight.Wave(Named("GroupLeader"));
        Assert.Equal("GroupLeader", _fight.Living);
    }

    [Theory]
    [InlineData("stop", "A", 0)]
    [InlineData("suicide", "B", 1)]
    [InlineData("remove the wait", "A B", 1)]
    [InlineData("remove the root", "", 0)]
    public void Cutting_in_while_a_nested_wait_holds_the_chain(string what, string living, int timesDone)
    {
        var wave = _fight.Wave($"{{name: Group, children: [{Named("A")}, {Second}]}}", Named("B"));
        _fight.Run(0.1);
        Action cutIn = what switch
        {
            "stop" => wave.StopSpawnEnemy,
            "suicide" => wave.Suicide,
            "remove the wait" => _fight.Root.GetInChildren<WaitSpawn>()!.Object.Destroy,
            _ => _fight.Root.Object.Destroy,
        };
        cutIn();
        _fight.Run(2);
        Assert.Equal((living, timesDone), (_fight.Root.Exists() ? _fight.Living : "", _fight.TimesDone));
    }

    [Fact]
    public void A_mimic_that_gets_away_ends_its_wave()
    {
        PlayStageWithMimics();
        _fight.Wave(Mimic(1), WaitForAll);
        _fight.Run(1);
        Assert.Equal(0, _fight.TimesDone);
        Assert.Single(_fight.Enemies).Position = new(8.1f, 0);
        _fight.Run(0.2);
        Assert.Equal(("", 1), (_fight.Living, _fight.TimesDone));
    }

    [Fact]
    public void The_mimics_chance_adds_up_to_the_cap_and_starts_again_with_each_play()
    {
        var cap = PlayStageWithMimics();
        for (var play = 0; play < 2; play++)
        {
            _fight.Wave([Mimic(0), .. Enumerable.Repeat(Mimic(0.25f), cap + 3)]);
            Assert.Equal(cap, _fight.Enemies.Count);
            _fight.Wave(Mimic(1));
            Assert.Equal(cap, _fight.Enemies.Count);
            LevelManager.Instance.Object.Destroy();
            _fight.Game.World.Scenes.Load("Empty");
            _fight.Run(0.1);
            _fight.Open();
        }
    }

    private static string Mimic(float chance) => $"{{components: {{MimicTrigger: {{MimicPrefab: Dummy, SpawnProbability: {chance}}}}}}}";

    private static int PlayStageWithMimics()
    {
        var stage = DataMeta.Instance.StageSrc.list.MaxBy(row => row.mimicMax)!;
        PlayerManager.CageData.Stage = stage.id;
        return stage.mimicMax;
    }
}
