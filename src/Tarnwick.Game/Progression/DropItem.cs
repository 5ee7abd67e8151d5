namespace Tarnwick;

/// <summary>An item id and a count.</summary>
public readonly record struct DropItem(int unitId, int num)
{
    public const int Coins = 1;
    public const int Diamonds = 2;

    /// <summary>From here on an item id is a gear table id.</summary>
    public const int FirstGear = 1000;
}
