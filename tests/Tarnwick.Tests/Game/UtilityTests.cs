/*
 * Checks the arithmetic of unit attributes, the scene helpers for feedback sets and mark points,
 * and random draws from lists. The scene tests share one world, whose content is a single
 * Hit.yaml. xUnit builds a new instance of the class for each test, so no scene object outlives
 * the test that made it.
 */
namespace Tarnwick.Tests;

public sealed class UtilityTests : IDisposable
{
    private readonly World _world = new(new(new ContentFolder(null).With("Hit.yaml", "components: { FeedbackSet: {} }")));

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Multipliers_round_halves_to_even_and_keep_attack_at_one()
    {
        // Multipliers are ten-thousandths added to one: 5000 turns 9 into 13.5 and 7 into 10.5,
        // which round to the even 14 and 10. Defence would come to -3 and stops at 0,
        // GuaranteedHit is copied unscaled, and MaxEnergy is dropped.
        var unit = new UnitAttributes { MaxHp = 9, MaxEnergy = 100, Attack = 7, Defence = 3, GuaranteedHit = 1 };

        Assert.Equal(
            new UnitAttributes { MaxHp = 14, Attack = 10, GuaranteedHit = 1 },
            unit * new UnitAttributes { MaxHp = 5000, Attack = 5000, Defence = -20000, GuaranteedHit = -10000 });
        Assert.Equal(1, (unit * new UnitAttributes { Attack = -10000 }).Attack);
        // A whole-number factor scales plainly, so negative results stay negative here.
        Assert.Equal(-(unit + unit) with { MaxEnergy = 0 }, unit * -2);
    }

    [Fact]
    public void A_target_gets_one_copy_of_a_feedback_set_unless_it_has_its_own()
    {
        var hit = _world.Content.Load<FeedbackSet>("Hit")!;
        var (plain, prepared) = (new SceneObject("Plain"), new SceneObject("Prepared"));
        var own = new SceneObject("Hit", prepared.Transform).Add<FeedbackSet>();

        SceneUtil.PlayFeedbacks(hit, plain);
        SceneUtil.PlayFeedbacks(hit, plain);
        SceneUtil.PlayFeedbacks(null, plain);

        Assert.Equal("_autoGen_Hit", Assert.Single(plain.Transform.Children).Object.Name);
        Assert.Same(own, SceneUtil.GetFeedbacksToPlay(hit, prepared));
    }

    [Fact]
    public void The_nearest_mark_is_the_earlier_of_two_at_one_distance()
    {
        // The distances are 5, 2 and 2, so the mark at -2 wins only because it was made before the
        // one at 2.
        var marks = new[] { 5, -2, 2 }.Select(x => new SceneObject("Mark") { Position = new(x, 0) }.Add<MarkPoint>()).ToList();
        Assert.Same(marks[1], SceneUtil.FindNearestMarkPoint(new SceneObject("Unit").Transform));
    }

    [Fact]
    public void Random_draws_never_repeat_an_item_and_can_give_every_order()
    {
        int[] items = [1, 2, 3];
        var (orders, pairs, drawn) = (new HashSet<string>(), new HashSet<string>(), new List<int>());
        for (var i = 0; i < 100; i++)
        {
            // The list is not emptied between rounds, so the draw itself must replace what it
            // held.
            items.RandomItemsTo(drawn, 5);
            orders.Add(string.Concat(drawn));
            pairs.Add(string.Concat(items.GetRandomItem(2)));
        }

        Assert.Equal(["123", "132", "213", "231", "312", "321"], orders.Order());
        Assert.Equal(["12", "13", "21", "23", "31", "32"], pairs.Order());
        Assert.Equal([1, 2, 3, 0, 0], items.GetCopy(5));
    }
}
