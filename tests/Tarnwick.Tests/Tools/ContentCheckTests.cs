/*
 * Checks the tools that guard and preview the game's content. The first test puts many broken
 * files, one mistake each, into a single folder and expects one content check to find them all.
 * The second draws sheets from real content into a temporary folder and looks at the names of the
 * files written.
 */
using Tarnwick.Tools;

namespace Tarnwick.Tests;

public class ContentCheckTests
{
    /// <summary>
    /// The opening tag stays on the first line and is left unclosed, so each case adds its own
    /// content and end, and its line numbers count from here.
    /// </summary>
    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 9 9">""";

    [Fact]
    public void Every_mistake_is_reported_together_with_its_file_and_line()
    {
        (string File, string Text, int Line, string Word)[] cases =
        [
            ("Class.yaml", "components:\n  Wobble: {}", 2, "Wobble"),
            ("Field.yaml", "components:\n  BoxCollider:\n    Sise: [1, 1]", 3, "Sise"),
            ("Value.yaml", "components:\n  CircleCollider:\n    Radius: wide", 3, "wide"),
            ("Layer.yaml", "name: A\nlayer: Attic", 2, "Attic"),
            ("Reference.yaml", "components:\n  SpriteRenderer: { Sprite: Art/Nothing }", 2, "Art/Nothing"),
            ("Child.yaml", "components:\n  Camera: { Subject: ./Nobody }", 2, "Nobody"),
            ("Cycle.yaml", "name: A\ninherits: Cycle", 2, "itself"),
            ("Syntax.yaml", "name: A\ntag: B: C", 2, ""),
            ("Twice.yaml", "name: A\nname: B", 2, "name"),
            ("Keys.yaml", "class: AnimationGraph\nStates:\n  Idle:\n    Tracks: { self.x: '1=0, 0=1' }", 4, "earlier"),
            ("NoKeys.yaml", "class: AnimationGraph\nStates:\n  Idle:\n    Tracks: { self.x: '' }", 4, ""),
            ("Way.yaml", "class: AnimationGraph\nStates:\n  Idle:\n    Transitions:\n      - { To: Fly }", 5, "Fly"),
            ("Null.yaml", "class: AnimationGraph\nFromAny: null\nStates: { Idle: {} }", 2, "FromAny"),
            ("Comma.yaml", "name: A\nrotation: 1,5", 2, "1,5"),
            ("Endless.yaml", "class: AnimationGraph\nStates:\n  Idle: { Loop: true, Length: 0 }", 3, "Length"),
            ("Inside.yaml", "components:\n  ObjectPool:\n    Template: { inherits: Inside }", 3, "itself"),
            ("Anchor.yaml", "name: A\nchildren: &list [*list]", 2, "itself"),
            ("Animation/Call.yaml", "class: AnimationGraph\nStates:\n  Idle:\n    Events: [{ Call: Atack }]", 4, "Atack"),
            ("Flat.svg", $"{Svg}\n<g id='a' data-box='0 0 5 0'/></svg>", 2, "height"),
            ("Parent.svg", $"{Svg}\n<g id='a' data-parent='b'/></svg>", 2, "'b'"),
            ("Words.svg", $"{Svg}\n\n<text>A</text></svg>", 3, "text"),
            ("Open.svg", $"{Svg}\n<g></svg>", 2, ""),
        ];
        // All files are checked in one run, so a file that cannot even be parsed must not hide the
        // mistakes in the others.
        var mistakes = ContentCheck.Run(Sandbox.Folder([.. cases.Select(broken => (broken.File, broken.Text))]));

        Assert.All(cases, broken =>
        {
            // Exactly one report per file: a mistake must not drag further complaints behind it.
            var mistake = Assert.Single(mistakes, mistake => mistake.File == broken.File);
            Assert.Equal(broken.Line, mistake.Line);
            Assert.Contains(broken.Word, mistake.Problem);
        });
    }

    [Fact]
    public void A_sheet_is_written_for_art_a_template_and_a_scenario_and_refused_for_nothing()
    {
        using var folder = new TempFolder();
        var job = new SheetJob(TestGame.Content, folder.Path) { States = ["Idle"], Frames = 1 };
        // The three paths stand for a drawing, a template and a scenario. The output name drops
        // the leading content folder and the extension and joins the rest with hyphens.
        Array.ForEach(["content/Art/Units/Ghost.svg", "Model/Enemy/MushMob", "Scenario/Mosswood"], path => SheetCommand.Make(path, job));

        Assert.Equal(["Art-Units-Ghost.png", "Model-Enemy-MushMob.png", "Scenario-Mosswood.png"],
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        Assert.Throws<Desktop.StartupException>(() => SheetCommand.Make("Model/Nobody", job));
    }
}
