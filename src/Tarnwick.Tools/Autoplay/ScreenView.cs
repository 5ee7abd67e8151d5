using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tools;

/// <summary>Names what is on screen, so that a change of view can be told from mere motion.</summary>
internal static class ScreenView
{
    /// <summary>What lies over a screen without being one.</summary>
    private static readonly HashSet<string> Trimmings = ["CoinGroup", "StageTitle", "MaskCircle", "hand"];

    /// <summary>The parts of a screen that make another view of it.</summary>
    private static readonly HashSet<string> Parts =
    [
        "EquipPanel", "GearItem", "BtnGet", "GetAPItem", "NotNetWork", "NeedMoreCoin", "SureToMenu", "CompletedText", "OverText",
        "circle", "hand1", "hand2", "hand3", "hand4",
    ];

    public static string Of(UiRoot ui)
    {
        var top = ui.Children.LastOrDefault(screen => screen.IsShowing && !Trimmings.Contains(screen.Name));
        List<string> words = [top?.Name ?? "Scene"];
        AddParts(ui, words);
        if (ui.Find("EndgamePanel/ClickPanel") is { Clicked.IsEmpty: false })
        {
            words.Add("counted");
        }

        return string.Join('-', words);
    }

    private static void AddParts(Panel panel, List<string> words)
    {
        foreach (var part in panel.Children.Where(child => child.IsShowing))
        {
            if (Parts.Contains(part.Name))
            {
                words.Add(part.Name);
            }
            else if (part is Panel inner)
            {
                AddParts(inner, words);
            }
        }
    }
}
