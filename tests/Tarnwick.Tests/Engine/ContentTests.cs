/*
 * Checks how content files inherit from one another and that loading stays inside the content
 * folder. The first test writes its files in memory through a Sandbox, the second uses a real
 * folder on disk.
 */
namespace Tarnwick.Tests;

public class ContentTests
{
    [Fact]
    public void A_variant_says_only_what_differs()
    {
        using var box = new Sandbox(
            ("Units/Base.yaml", """
                components: { Witness: { Number: 1, Numbers: [1, 2] }, BoxCollider: {} }
                children: [{ name: Hand, position: [1, 0], scale: [2, 2] }]
                """),
            ("Units/Red.yaml", """
                inherits: Units/Base
                components: { Witness: { Number: 2 }, BoxCollider: null }
                children: [{ name: Hand, position: [3, 0] }, { name: Tail }]
                """));
        // The file was added with a forward slash and is asked for with a backslash, so either
        // separator has to find it.
        var red = box.World.Content.Load<Witness>(@"Units\Red")!;

        Assert.Equal(2, red.Number);
        Assert.Equal([1, 2], red.Numbers);
        Assert.Null(red.Get<BoxCollider>());
        Assert.Equal(["Hand", "Tail"], red.Transform.Children.Select(child => child.Object.Name));
        // Children are matched by name: Hand takes its new position from Red but keeps the scale
        // of Base.
        Assert.Equal((new(3, 0), new(2, 2)), (red.Transform.Children[0].Position, red.Transform.Children[0].Scale));
        Assert.Equal([1, 2], box.World.Content.LoadAll<Witness>("Units").Select(unit => unit.Number));
    }

    [Fact]
    public void No_path_leaves_the_content_folder()
    {
        using var folder = new TempFolder();
        // The file really exists beside the content folder, so a null below comes from refusing
        // the path and not from a missing file.
        var secret = Path.Combine(folder.Path, "Secret");
        File.WriteAllText($"{secret}.yaml", "name: Secret");
        using var world = new World(new(new(Directory.CreateDirectory(Path.Combine(folder.Path, "content")).FullName)));

        Assert.All(["../Secret", @"..\Secret", secret], path => Assert.Null(world.Content.Load<SceneObject>(path)));
    }
}
