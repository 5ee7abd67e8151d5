using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Shows the hero's health and energy beside him for a moment after they change, and passes both on to the display.</summary>
public sealed class WorldBarManager : GUIManager
{
    // The bars stay on screen even when the hero stands at its edge.
    private const float LeftLimit = 34.6f;
    private const float RightLimit = 45.9f;
    private const float FullTolerance = 0.001f;
    private const int SettledCount = 2;

    /// <summary>From the hero to the dash bar.</summary>
    public Vector2 BarOffset;

    /// <summary>From the hero to the health bar.</summary>
    public Vector2 Bar2Offset;
    public float HealthyDuration = 1;
    public float DashDuration = 1;
    public SceneObject? FpsText;

    private float _healthlastShowTimestamp;
    private float _dashlastShowTimestamp;
    private Vector2 _playerPos;
    private int startVisible = -1;

    public static void ToggleFps()
    {
        if (Existing is WorldBarManager { FpsText: { } text })
        {
            text.Active = !text.Active;
        }
    }

    public override void SetPlaySkilling(bool playing) => PlaySkilling = playing;

    public override bool GetSetPlaySkilling() => PlaySkilling;

    public override void UpdateHealthBar(float current, float min, float max, string playerId = "")
    {
        base.UpdateHealthBar(current, min, max, playerId);
        Show(HealthBar, ref _healthlastShowTimestamp);
        PlaceBars();
        GameHud.Instance.PgHpObj.UpdateBar(current, min, max, ignoreBump: false);
    }

    public override void BumpDashBar() => DashBar?.JustBump();

    public override void UpdateDashBars(float current, float min, float max, string playerId = "", bool ifBump = false)
    {
        base.UpdateDashBars(current, min, max, playerId, ifBump);
        Show(DashBar, ref _dashlastShowTimestamp);
        PlaceBars();
        var energy = GameHud.Instance.PgMpObj;
        energy.UpdateBar(current, min, max, ignoreBump: false);
        if (ifBump)
        {
            energy.Bump();
        }
    }

    public override void UpdateBarOffset(Vector2 dashOffset, Vector2 healthOffset, float healthyDuration, float dashDuration) =>
        (BarOffset, Bar2Offset, HealthyDuration, DashDuration) = (dashOffset, healthOffset, healthyDuration, dashDuration);

    protected override void OnLateFrame()
    {
        if (Time.Now - _healthlastShowTimestamp > HealthyDuration)
        {
            HealthBar?.Object.Active = false;
        }

        if (PlaySkilling || (Time.Now - _dashlastShowTimestamp > DashDuration && DashBar?.BarProgress >= 1 - FullTolerance))
        {
            SetDashBar(false);
        }

        PlaceBars();
    }

    private void Show(WorldProgressBar? bar, ref float timestamp)
    {
        if (PlaySkilling)
        {
            return;
        }

        // The first changes of a battle only set the hero up, and are nothing for the player to see.
        bar?.Object.Active = startVisible >= SettledCount;
        startVisible = Math.Min(startVisible + 1, SettledCount);
        timestamp = Time.Now;
    }

    private void PlaceBars()
    {
        if (LevelManager.Existing?.Players is [var hero, ..] && hero.Exists())
        {
            _playerPos = hero.Position with { X = Math.Clamp(hero.Position.X, LeftLimit, RightLimit) };
            HealthBar?.Position = _playerPos + Bar2Offset;
            DashBar?.Position = _playerPos + BarOffset;
        }
    }
}
