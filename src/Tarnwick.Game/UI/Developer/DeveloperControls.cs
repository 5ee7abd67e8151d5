using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>What the developers' panels have in common.</summary>
internal static class DeveloperControls
{
    public static bool Allowed => ConfManager.Instance.Env != Env.pro;

    public static Panel View(this SceneObject panel) => panel.Require<ScenePanel>().View;

    /// <summary>Switches a panel over, and says whether it now shows.</summary>
    public static bool Flip(this SceneObject panel) => panel.Active = !panel.Active;

    /// <summary>Gives each operation to the button that is named after it.</summary>
    public static void Bind(this Panel view, params ReadOnlySpan<Action> operations)
    {
        foreach (var operation in operations)
        {
            view.Child(operation.Method.Name).Clicked.Add(operation);
        }
    }

    public static int? WholeNumber(this InputField field) => int.TryParse(field.Text, out var number) ? number : null;
}
