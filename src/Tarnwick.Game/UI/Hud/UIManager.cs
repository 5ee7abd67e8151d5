namespace Tarnwick;

/// <summary>The gate on the hero's weapon input.</summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public bool CanBattleInput = true;
}
