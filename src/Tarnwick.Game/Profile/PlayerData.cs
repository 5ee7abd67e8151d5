namespace Tarnwick;

/// <summary>All that the game remembers about the player. The names and order of the fields are the save and upload format.</summary>
public sealed class PlayerData
{
    /// <summary>The <see cref="GuideStep"/> of a player who has won the training stage.</summary>
    public const int TrainingWon = 8;

    /// <summary>The account of a player whom the server has not named yet.</summary>
    public const string NoAccount = "nil";

    /// <summary>The longest account name that a server gives or takes.</summary>
    public const int LongestAccount = 64;

    public long Id;
    public string? Name;
    public string? Avatar;
    public int Merchant;
    public string? Account;
    public int Level;
    public long Exp;
    public int Ctime;
    public long SaveTime;
    public long Coin;
    public long Diamond;
    public long CoinInOneGame;
    public long Gold;
    public int StatChurnStep;
    public int GuideStep;
    public int LastLoginDay;
    public int LoginTime;
    public HealthData HealthData = new();
    public int AccSignedDay;
    public string? PrevSignTime;
    public Gear[]? GearItem;
    public int UniqueId;
    public int AP;
    public string? LastEnterTime;
    public List<int> EnemyKilled = [];
    public List<int> StageData = [];
    public int NowUnlockStage;
    public int MaxStage;
    public int MaxWave;
    public int MenuTutorialStep;

    /// <summary>The profile of someone who has never played.</summary>
    public static PlayerData ForNewPlayer()
    {
        _ = DataMeta.Instance;
        return new()
        {
            Name = "",
            Avatar = "",
            Account = "",
            Level = 1,
            Coin = CfgMiscInt.StartCoins,
            Diamond = CfgMiscInt.StartDiamonds,
            GuideStep = 1,
            AccSignedDay = 1,
            LastLoginDay = Util.LocalNow.DayOfYear,
            AP = CfgMiscInt.FullStamina,
        };
    }

    /// <summary>Makes sure that no new item gets the id of an owned one.</summary>
    internal void SkipOwnedIds() => UniqueId = (GearItem ?? []).Select(gear => gear.Id).Append(UniqueId).Max();

    /// <summary>Takes from the local profile what an upload leaves out, so that a newer server copy loses nothing.</summary>
    internal void CompleteFrom(PlayerData local)
    {
        GearItem = GearItem is { Length: > 0 } ? GearItem : local.GearItem;
        HealthData = HealthData.UnitAttributes == default ? local.HealthData : HealthData;
        SkipOwnedIds();

        // An upload writes an absent time as an empty text.
        PrevSignTime = PrevSignTime is "" ? null : PrevSignTime;
        LastEnterTime = LastEnterTime is "" ? null : LastEnterTime;
    }
}
