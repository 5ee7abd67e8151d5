namespace Tarnwick;

/// <summary>How the gear and sign-in screens tell the home tutorial that the player did as it asked.</summary>
internal static class HomeTutorial
{
    public static void ReportUse()
    {
        if (MenuManager.Instance.OpenMenuTraining)
        {
            MenuTutorialManager.Instance.Todo = true;
        }
    }
}
