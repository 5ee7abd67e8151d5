namespace Tarnwick;

/// <summary>Scatters a beaten enemy's coins as a few uneven piles, and its chest if it has one.</summary>
public sealed class CharacterDrop : Component
{
    private const int LandingTries = 100;
    private const float NearestLanding = 0.3f;

    public Dropable? ChestPrefab;
    public float CircleRadius = 2;

    /// <summary>The most coins that move between two piles, as a share of an even pile.</summary>
    public float MaxCoinNumOffsetRatio = 0.6f;

    [Authored]
    private Dropable[] _coinPrefabs = [];

    // Every enemy scatters along the same angles.
    private readonly Dice random = new(1000);

    public void DropStart()
    {
        var health = Require<HealthPlus>();
        var piles = SplitCoins((int)health.DropCoin, World.Random.Between((int)health.MinCoinNum, (int)health.MaxCoinNum));
        var largest = piles.DefaultIfEmpty().Max();
        if (piles.Length > 0 && _coinPrefabs.Length > 0)
        {
            SoundManager.Instance.PlayCoinAppearSound();
            foreach (var pile in piles)
            {
                Launch(World.Random.Pick(_coinPrefabs), pile, size: largest > 0 ? (float)pile / largest : 1);
            }
        }

        var run = PlayerManager.CageData;
        if (ItemManager.Instance.GetDropItem(run.Stage, run.Wave, health.UnitId) >= 1 && ChestPrefab is not null)
        {
            SoundManager.Instance.PlayChestAppearSound();
            Launch(ChestPrefab, largest, size: 1);
        }
    }

    /// <summary>Lets a developer watch the drops of a living unit.</summary>
    public IEnumerator<Wait> test()
    {
        yield return Wait.Seconds(3);
        DropStart();
    }

    // For the unit's whole life: one that vanishes at once is already switched off when its kill is announced.
    protected override void OnWake() => Get<HealthPlus>()?.OnKill += DropStart;

    private int[] SplitCoins(int total, int count)
    {
        var piles = new int[Math.Max(count, 0)];
        for (var i = 0; i < piles.Length; i++)
        {
            piles[i] = total / count + (i < total % count ? 1 : 0);
        }

        for (var second = 1; second < piles.Length; second += 2)
        {
            var most = Math.Min((int)(MaxCoinNumOffsetRatio * (total / count)), piles[second] - 1);
            var moved = Math.Max(0, Math.Min(DrawCoinsToMove(), most));
            piles[second - 1] += moved;
            piles[second] -= moved;
        }

        return piles;
    }

    /// <summary>Twelve even draws add up to nearly a bell curve; this one is around 0, with a deviation of 10.</summary>
    private int DrawCoinsToMove() => (int)(10 * (Enumerable.Range(0, 12).Sum(_ => World.Random.Fraction()) - 6));

    private void Launch(Dropable template, int coins, float size)
    {
        var drop = Dropable.SpawnDropable(template, coins);
        drop.SetTargetPosition(Position, PickLanding(), template.Transform.LocalScale * size);
        drop.StartScatter();
    }

    private Vector2 PickLanding()
    {
        var playable = LevelManager.Existing?.AvailableInnerBounds?.Bounds;
        for (var tries = 1; ; tries++)
        {
            var direction = Vector2.UnitX.Rotated(360 * random.Fraction());
            var point = Position + direction * CircleRadius * World.Random.Between(NearestLanding, 1);
            if (playable is not { } bounds || bounds.Contains(point) || tries == LandingTries)
            {
                return point;
            }
        }
    }
}
