/*
 * Checks overlap callbacks and shape queries against a small world with two layers. Place builds
 * an object with a collider and, unless told otherwise, a body; witnesses on the objects note
 * meets, touches and leaves, which Tick returns as text. Callbacks are read after a tick, whereas
 * queries through Physics are asked directly and need none.
 */
namespace Tarnwick.Tests;

public sealed class PhysicsTests : IDisposable
{
    /// <summary>
    /// Has to stay equal to the number of the layer Shots in the settings below.
    /// </summary>
    private const int Shots = 1;

    /// <summary>
    /// Only Default lists what it touches, which covers Default and Shots in both directions; two
    /// Shots ignore each other.
    /// </summary>
    private readonly Sandbox _box = new(("Settings/Layers.yaml",
        "{ class: LayerSettings, Layers: { Default: 0, Shots: 1 }, Touches: { Default: [Default, Shots] } }"));

    private PhysicsSpace Physics => _box.World.Physics;

    public void Dispose() => _box.Dispose();

    [Fact]
    public void An_overlap_begins_stays_and_ends_for_the_collider_and_for_its_body()
    {
        var body = _box.Add("Body").Object.Add<PhysicsBody>();
        // The collider sits on a child of the body, so each overlap is told twice: first to Hand,
        // which owns the collider, then to Body.
        var hand = _box.Add("Hand", body);
        hand.Object.Add<CircleCollider>();
        Place("Wall", new BoxCollider(), new(5, 0), moving: false);
        _box.Tick();

        body.MoveTo(new(4.1f, 0));
        Assert.Equal("Hand meets Wall, Body meets Wall", _box.Tick());
        hand.EveryFrame = true;
        // The story fixes the order inside a frame: physics step, then ongoing overlaps, then the
        // frame itself.
        Assert.Equal("Hand step, Hand touches, Hand frame, Hand late", _box.Tick());
        hand.EveryFrame = false;
        // From here the corner of the wall at (4.5, 0.5) is about 0.57 away, just out of reach of
        // the circle, although their bounds still meet. The leave therefore depends on the true
        // shapes.
        body.MoveTo(new(4.1f, 0.9f));
        Assert.Equal("Hand leaves Wall, Body leaves Wall", _box.Tick());
    }

    [Fact]
    public void A_shot_that_switches_off_on_its_first_hit_hits_nothing_else_and_hits_afresh_when_reused()
    {
        var shot = Place("Shot", new CircleCollider(), Vector2.Zero).Object.Add<Witness>();
        // Any note other than a meeting leaves Active as it is, so the nested call for "off"
        // changes nothing.
        shot.On = what => shot.Object.Active &= !what.StartsWith("meets");
        Place("First", new BoxCollider(), new(0.9f, 0), moving: false);
        // The shot overlaps both boxes from the start, so only switching off in the first callback
        // can keep Second out of the story.
        Place("Second", new BoxCollider(), new(-0.9f, 0), moving: false);
        Assert.EndsWith("Shot start, Shot meets First, Shot off", _box.Tick());

        shot.Object.Active = true;
        // Going off forgets the overlap without a "leaves", so the same box counts as new when the
        // shot returns.
        Assert.EndsWith("Shot meets First, Shot off", _box.Tick());
    }

    [Fact]
    public void A_crowd_meets_exactly_the_pairs_that_overlap_on_layers_that_touch()
    {
        // The fixed seed gives the same crowd on every run. Every third circle gets no body.
        var random = new Random(1);
        var crowd = Enumerable.Range(0, 300).Select(i => Place($"{i}", new CircleCollider { Radius = random.NextSingle() * 3 },
            new(random.NextSingle() * 200 - 100, random.NextSingle() * 20 - 10), moving: i % 3 > 0)).ToList();
        crowd.ForEach(circle => circle.Object.Add<Witness>().Object.Layer = random.Next(2));

        // Works the answer out by brute force over all ordered pairs, so each overlap appears once
        // from either side. A pair counts if at least one has a body, they are not both Shots, and
        // the distance is at most the sum of the radii. Both lists are sorted, since the order of
        // reports is not being tested.
        var expected = crowd.SelectMany(a => crowd
            .Where(b => a != b && (a.Body ?? b.Body) is not null && (a.Object.Layer != Shots || b.Object.Layer != Shots))
            .Where(b => Vector2.Distance(a.Position, b.Position) <= a.Radius + b.Radius)
            .Select(b => $"{a.Object.Name} meets {b.Object.Name}"));
        Assert.Equal(expected.Order(), _box.Tick().Split(", ").Where(note => note.Contains("meets")).Order());
    }

    [Fact]
    public void Queries_respect_turned_shapes_masks_and_distance()
    {
        var far = Place("Far", new CircleCollider(), new(6, 0));
        // Turned by 45 degrees, the square reaches √2, about 1.41, along each axis, so from about
        // 1.59 to 4.41 on x. That takes in (4.3, 0) but not (3.9, 0.9), which the unturned square
        // would contain.
        var diamond = Place("Diamond", new BoxCollider { Size = new(2, 2) }, new(3, 0));
        (diamond.Transform.LocalRotation, diamond.Object.Layer) = (45, Shots);

        Assert.Same(diamond, Physics.AtPoint(new(4.3f, 0), LayerMask.All));
        Assert.Null(Physics.AtPoint(new(3.9f, 0.9f), LayerMask.All));
        // Lying flat, the box bridges the gap between the tip of the diamond and Far; turned by 90
        // degrees it stands between them and meets neither.
        Assert.Equal(2, Physics.InBox(new(5, 0), new(1.5f, 0.1f), 0, LayerMask.All).Length);
        Assert.Equal(0, Physics.InBox(new(5, 0), new(1.5f, 0.1f), 90, LayerMask.All).Length);
        Assert.Equal(3 - MathF.Sqrt(2), Physics.CastRay(Vector2.Zero, Vector2.UnitX, 9, LayerMask.All)!.Value.Distance, tolerance: 1e-4f);
        Assert.Same(far, Physics.CastRay(Vector2.Zero, Vector2.UnitX, 9, _box.World.Layers.MaskOf("Default"))?.Collider);
        Assert.Null(Physics.CastRay(Vector2.Zero, Vector2.UnitX, 1, LayerMask.All));
        Assert.Null(Physics.CastRay(Vector2.Zero, -Vector2.UnitX, 9, LayerMask.All));
        // A bare ray at height 1.8 would pass over the diamond, whose top is at about 1.41; the
        // thickness of the cast box makes it hit.
        Assert.Same(diamond, Physics.CastBox(new(0, 1.8f), Vector2.One, Vector2.UnitX, 9, LayerMask.All)?.Collider);
    }

    [Fact]
    public void A_query_sees_at_once_every_change_since_the_last_one()
    {
        var parent = new SceneObject("Parent");
        // The changes below build on one another, so their order matters. The scale of -2 turns
        // the offset (0, 3) into (0, -6) and the radius 2 into 4, so the ball spans -10 to -2 on y
        // and holds (5, -9.9). Released without keeping its place, it is back at its offset alone,
        // (0, 3).
        var ball = new SceneObject("Ball", parent.Transform).Add<CircleCollider>();
        (Action Change, Vector2 Reached)[] changes =
        [
            (() => parent.Position = new(5, 0), new(5, 0)),
            (() => ball.Offset = new(0, 3), new(5, 3)),
            (() => ball.Radius = 2, new(6.9f, 3)),
            (() => parent.Transform.LocalScale = new(-2), new(5, -9.9f)),
            (() => ball.Transform.SetParent(null, keepWorldPlace: false), new(0, 3)),
        ];
        foreach (var (change, reached) in changes)
        {
            // Shows that the point is not reached yet, and makes the space answer from the old
            // state just before the change, with no tick in between.
            Assert.Null(Physics.AtPoint(reached, LayerMask.All));
            change();
            Assert.Same(ball, Physics.AtPoint(reached, LayerMask.All));
        }

        ball.Object.Layer = Shots;
        Assert.Null(Physics.AtPoint(new(0, 3), _box.World.Layers.MaskOf("Default")));
    }

    [Fact]
    public void A_ray_along_the_edge_of_a_box_meets_it()
    {
        // The lower edge lies exactly on the ray at y = 0, so mere contact has to count as a hit.
        var box = Place("Box", new BoxCollider(), new(3, 0.5f));
        Assert.Same(box, Physics.CastRay(Vector2.Zero, Vector2.UnitX, 9, LayerMask.All)?.Collider);
    }

    private static T Place<T>(string name, T collider, Vector2 position, bool moving = true) where T : Collider
    {
        var made = new SceneObject(name) { Position = position };
        if (moving)
        {
            made.Add<PhysicsBody>();
        }

        return made.Add(collider);
    }
}
