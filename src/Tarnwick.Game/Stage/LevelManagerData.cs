namespace Tarnwick;

/// <summary>The level manager's data asset.</summary>
public sealed class LevelManagerData : DataAsset
{
    public int Id;

    public int stage => 1;
}
