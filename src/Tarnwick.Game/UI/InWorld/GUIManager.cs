/*
 * Passes what the characters report to whichever displays the scene has assigned; a call for a
 * missing one does nothing. The methods with empty bodies are hooks that WorldBarManager overrides
 * to time and place the bars beside the hero. On start the points are written and the pause and
 * death screens hidden.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The displays that belong to a battle's scene, as the characters know them. A scene gives it only those that it has.</summary>
public class GUIManager : SceneSingleton<GUIManager>
{
    public SceneObject? HUD;
    public SceneObject? Avatar;
    public SceneObject? MobileControls;
    public SceneObject? PauseScreen;
    public SceneObject? DeathScreen;
    public WorldProgressBar[] HealthBars = [];
    public WorldProgressBar[] DashBars = [];
    public TextRenderer? AmmoDisplay;
    public TextRenderer? PointsText;
    public TextRenderer? LevelText;

    /// <summary>A big skill is playing.</summary>
    protected bool PlaySkilling { get; set; }

    /// <summary>
    /// Only the first bar is driven; an empty array gives null, which the updates below skip.
    /// </summary>
    protected WorldProgressBar? HealthBar => HealthBars.Length > 0 ? HealthBars[0] : null;
    protected WorldProgressBar? DashBar => DashBars.Length > 0 ? DashBars[0] : null;

    public virtual void SetHUDActive(bool active) => HUD?.Active = active;

    /// <summary>
    /// Does not store the flag here; WorldBarManager's override does, and uses it to keep its bars
    /// from being shown.
    /// </summary>
    public virtual void SetPlaySkilling(bool playing)
    {
    }

    public virtual bool GetSetPlaySkilling() => false;

    public virtual void SetAvatarActive(bool active) => Avatar?.Active = active;

    public virtual void SetMobileControlsActive(bool active) => MobileControls?.Active = active;

    public virtual void SetPauseScreen(bool shown) => PauseScreen?.Active = shown;

    public virtual void SetDeathScreen(bool shown) => DeathScreen?.Active = shown;

    public virtual void SetDashBar(bool shown) => DashBar?.Object.Active = shown;

    public virtual void SetAmmoDisplays(bool shown) => AmmoDisplay?.Object.Active = shown;

    /// <summary>
    /// Without a PointsText the right side is not evaluated, so GameManager is not touched.
    /// </summary>
    public virtual void RefreshPoints() => PointsText?.Text = $"{GameManager.Instance.Points}";

    public virtual void UpdateHealthBar(float current, float min, float max, string playerId = "") =>
        HealthBar?.UpdateBar(current, min, max, ignoreBump: false);

    public virtual void BumpDashBar()
    {
    }

    /// <summary>
    /// Changes here never bump the bar, and ifBump is not read; WorldBarManager applies it to the
    /// energy bar instead.
    /// </summary>
    public virtual void UpdateDashBars(float current, float min, float max, string playerId = "", bool ifBump = false) =>
        DashBar?.UpdateBar(current, min, max, ignoreBump: true);

    public virtual void UpdateAmmoDisplays(int loaded, int capacity) => AmmoDisplay?.Text = $"{loaded} / {capacity}";

    public virtual void SetLevelName(string name) => LevelText?.Text = name;

    /// <summary>
    /// The dash offset comes first and the health offset second; both are vectors, so swapped
    /// arguments would still compile.
    /// </summary>
    public virtual void UpdateBarOffset(Vector2 dashOffset, Vector2 healthOffset, float healthyDuration, float dashDuration)
    {
    }

    protected override void OnStart()
    {
        RefreshPoints();
        SetPauseScreen(false);
        SetDeathScreen(false);
    }
}
