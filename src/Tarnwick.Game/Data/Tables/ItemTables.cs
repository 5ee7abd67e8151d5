namespace Tarnwick;

/// <summary>The currencies: 1 is coins and 2 diamonds.</summary>
public sealed class CfgItem : DesignTable<int, CfgItem.Param>
{
    public sealed class Param : IdRow
    {
        public string? name;
        public int type;
        public string? ico, prefab;
        public int quality, canStack;
    }
}

/// <summary>What a kill or a sign-in day pays.</summary>
public sealed class CfgDropList : DesignTable<int, CfgDropList.Param>
{
    public sealed class Param : IdRow
    {
        public DropStruct dropList;
        public string? desc;
    }
}

/// <summary>Drop groups. The rows of a group share its id, so they are read from the list and never by key.</summary>
public sealed class CfgDropItems : DesignTable<int, CfgDropItems.Param>
{
    public sealed class Param : IdRow
    {
        public int weight, itemId, minNum, maxNum;
        public string? desc;
    }
}
