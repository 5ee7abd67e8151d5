/*
 * Waking measures the bounds and keeps the object across scenes; starting clones the hero, places
 * him, picks his checkpoint and then broadcasts that the level has begun. Later a PlayerDeath
 * event leads through PlayerDead to the death screen, and Respawn puts the hero back at
 * CurrentCheckpoint. GameManager calls ToggleCharacterPause on a pause and on a resume. The shared
 * state is Players, which OnStart refills and of which Hero gives the first entry.
 */
namespace Tarnwick;

/// <summary>Makes the hero at the start of a level, and holds the level's bounds and the speed of its road.</summary>
public class LevelManager : SceneSingleton<LevelManager>
{
    /// <summary>The first is the hero.</summary>
    public Character[] PlayerPrefabs = [];
    public CheckPoint? InitialSpawnPoint;

    /// <summary>Where a revive places the hero.</summary>
    public CheckPoint? CurrentCheckpoint;

    /// <summary>How fast the road, and whatever lies on it, moves past.</summary>
    public Vector2 RoadMoveSpeed = new(-1, 0);

    /// <summary>The playable area.</summary>
    public Collider? AvailableInnerBounds;
    /// <summary>
    /// Stretches the width alone: at 3, inner bounds of 20 by 10 give outer bounds of 60 by 10
    /// around the same centre.
    /// </summary>
    public float AvailableOuterBoundsScale = 3;
    /// <summary>
    /// Only the size set here lasts, as MeasureBounds moves the box to the centre of the inner
    /// bounds.
    /// </summary>
    public Box ShadowBounds = Box.Around(Vector2.Zero, new(13, 4.6f));
    public Curve UnitImpactCurve = Curve.Empty;

    private List<CheckPoint> _checkpoints = [];

    public List<Character> Players { get; } = [];
    public Collider? BoundsCollider { get; private set; }
    public Box AvailableOuterBounds { get; private set; }
    public Box LevelBounds => Get<Collider>()?.Bounds ?? default;

    /// <summary>
    /// Null before the players are made, and again once the hero's object is gone, so callers must
    /// test it each time.
    /// </summary>
    protected Character? Hero => Players is [var hero, ..] ? hero.IfExists() : null;

    /// <summary>The loading screens hand over to the level.</summary>
    public virtual void StartOpenAnima()
    {
    }

    public virtual void GotoLevel(string levelName) => Run(GotoLevelCo(levelName));

    public virtual void PlayerDead(Character player) => Run(PlayerDeadCo());

    public virtual void Respawn() => SoloModeRestart();

    public virtual void SetCurrentCheckpoint(CheckPoint? checkpoint) => CurrentCheckpoint = checkpoint;

    public virtual void ToggleCharacterPause()
    {
        foreach (var player in Players)
        {
            if (player.IfExists()?.Get<CharacterPause>() is not { } ability)
            {
                break;
            }

            // GameManager sets Paused before it calls here, so the flag already holds the new
            // state.
            if (GameManager.Instance.Paused)
            {
                ability.PauseCharacter();
            }
            else
            {
                ability.UnPauseCharacter();
            }
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        MeasureBounds();
        Object.KeepAcrossScenes();
    }

    protected override void OnStart()
    {
        BoundsCollider = Get<Collider>();
        InstantiatePlayableCharacters();
        // Sent even when there is no hero. CameraController only stores the collider, and confines
        // the view once StartBounding is called.
        World.Events.Broadcast(new SetConfinerEvent(BoundsCollider));
        if (Hero is not { } hero)
        {
            // Without a hero no checkpoint is chosen and LevelStart is not broadcast.
            return;
        }

        Initialization();
        if (Players.Count == 1)
        {
            SpawnSingleCharacter();
        }
        else
        {
            SpawnMultipleCharacters();
        }

        // Must follow Initialization, whose sorted list is the fallback when there is no initial
        // spawn point.
        CheckpointAssignment();
        World.Events.Broadcast(LevelEvent.LevelStart);
        World.Events.Broadcast(GameEvent.Load);
        World.Events.Broadcast(new SetTargetCharacterEvent(hero));
        World.Events.Broadcast(GameEvent.CameraBound);
    }

    protected override void OnEnabled()
    {
        // A duplicate manager must not listen as well, or one death would be handled twice.
        if (IsInstance)
        {
            World.Events.Listen<LevelEvent>(OnLevelEvent);
        }
    }

    protected override void OnDisabled() => World.Events.StopListening<LevelEvent>(OnLevelEvent);

    protected virtual void InstantiatePlayableCharacters()
    {
        // OnStart can run again on the same object when a later scene is taken over, so the last
        // level's players are dropped first.
        Players.Clear();
        // A stored hero replaces the whole prefab list, which leaves exactly one player.
        foreach (var template in GameManager.Instance.StoredCharacter is { } stored ? [stored] : PlayerPrefabs)
        {
            var player = template.Clone(position: Vector2.Zero);
            player.Object.Name = template.Object.Name;
            Players.Add(player);
            if (!template.IsPlayer)
            {
                Log.Warning("LevelManager : The Character you've set in the LevelManager isn't a Player, which means it's probably "
                    + "not going to move. You can change that in the Character component of your prefab.");
            }
        }
    }

    protected virtual void Initialization() =>
        _checkpoints = [.. World.Scenes.FindAll<CheckPoint>().OrderBy(point => point.CheckPointOrder)];

    protected virtual void SpawnSingleCharacter() => InitialSpawnPoint?.SpawnPlayer(Players[0]);

    protected virtual void SpawnMultipleCharacters()
    {
    }

    /// <summary>
    /// The initial spawn point wins; failing that, the checkpoint with the lowest CheckPointOrder,
    /// or null if the scene has none.
    /// </summary>
    protected virtual void CheckpointAssignment() => SetCurrentCheckpoint(InitialSpawnPoint ?? _checkpoints.FirstOrDefault());

    protected virtual IEnumerator<Wait> GotoLevelCo(string levelName)
    {
        yield return Wait.Frame;
        World.Scenes.Load(levelName);
    }

    protected virtual IEnumerator<Wait> PlayerDeadCo()
    {
        yield return Wait.Frame;
        GUIManager.Existing?.SetDeathScreen(true);
    }

    protected virtual void SoloModeRestart()
    {
        GUIManager.Existing?.SetDeathScreen(false);
        if (Hero is { } hero)
        {
            // With no checkpoint left the hero stays where he is, though the death screen has
            // already gone.
            CurrentCheckpoint.IfExists()?.SpawnPlayer(hero);
        }
    }

    protected virtual void OnLevelEvent(LevelEvent happening)
    {
        if (happening == LevelEvent.PlayerDeath && Hero is { } hero)
        {
            PlayerDead(hero);
        }
    }

    /// <summary>Derives the outer and the shadow bounds from the inner ones.</summary>
    protected void MeasureBounds()
    {
        // Without inner bounds everything is measured from a default box. LevelManagerPlus calls
        // this again after it swaps the collider, since the results are stored and not recomputed.
        var inner = AvailableInnerBounds?.Bounds ?? default;
        ShadowBounds = Box.Around(inner.Centre, ShadowBounds.Size);
        AvailableOuterBounds = Box.Around(inner.Centre, inner.Size * new Vector2(AvailableOuterBoundsScale, 1));
    }
}
