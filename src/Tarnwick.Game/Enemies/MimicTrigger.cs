namespace Tarnwick;

/// <summary>A wave's item that may release a mimic, and that gives it up once it has run out of range.</summary>
public sealed class MimicTrigger : Component
{
    /// <summary>The chance at a stage's first trigger, and what each later one adds to it.</summary>
    public float SpawnProbability = 1;
    public SceneObject? MimicPrefab;

    /// <summary>Where the mimic starts, from the trigger; its x is also the left end of the range.</summary>
    public Vector2 BeginPoint = new(-8, 0);

    /// <summary>Its x is the right end of the range.</summary>
    public Vector2 EndPoint = new(8, 0);
    public float YOffset = 2.5f;

    /// <summary>Null while no mimic has been spawned.</summary>
    public HealthPlus? MimicHealth { get; private set; }

    /// <summary>Rolls for the mimic, and removes the trigger if there is none.</summary>
    public void SpawnMimic()
    {
        var run = World.State<StageRun>();
        if (World.Random.Fraction() >= run._spawnProbability)
        {
            Object.Destroy();
            return;
        }

        run._mimicSpawnedNum++;
        var mimic = MimicPrefab!.CloneInactive(Transform);
        mimic.Position = Position + BeginPoint + new Vector2(0, World.Random.Between(-YOffset, YOffset));
        mimic.Active = true;
        MimicHealth = mimic.Get<HealthPlus>();
    }

    protected override void OnWake()
    {
        // Each play loads the battle scene anew, so a replay of the same stage has mimics again.
        var run = World.State<StageRun>();
        var stage = PlayerManager.CageData.Stage;
        if (stage != run._curStage || !ReferenceEquals(World.Scenes.Active, run._scene))
        {
            (run._curStage, run._scene, run._spawnProbability, run._mimicSpawnedNum) = (stage, World.Scenes.Active, 0, 0);
        }

        var capped = run._mimicSpawnedNum >= DataMeta.GetStageCfg().mimicMax;
        run._spawnProbability = capped ? 0 : Math.Clamp(run._spawnProbability + SpawnProbability, 0, 1);
    }

    protected override void OnFrame()
    {
        if (MimicHealth.Exists() && MimicHealth.Position.X is var x && (x < Position.X + BeginPoint.X || x > Position.X + EndPoint.X))
        {
            MimicHealth.OnDeath?.Invoke();
        }
    }

    /// <summary>What all the triggers of one play of a stage share.</summary>
    private sealed class StageRun
    {
        internal int _curStage;
        internal Scene? _scene;
        internal float _spawnProbability;
        internal int _mimicSpawnedNum;
    }
}
