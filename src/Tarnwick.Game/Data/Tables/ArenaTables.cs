/*
 * Declares the rows of two arena tables, which TableReader fills by field name. A CfgCage row is
 * one combination of a group; DataMeta.RandCage picks a row of the group and takes its templates
 * and incidents as two arrays. CfgIncident rows are keyed by id alone.
 */
namespace Tarnwick;

/// <summary>The combinations of each arena group: thirty rooms, each a template with its incident.</summary>
public sealed class CfgCage : DesignTable<CfgCage.Key, CfgCage.Param>
{
    /// <summary>
    /// Both numbers form the key, so combinations 1 and 2 of one group do not replace each other.
    /// </summary>
    public readonly record struct Key(int id, int combination);

    public sealed class Param : Row<Key>
    {
        /// <summary>
        /// Each public field in this class is a column that the header must name, so renaming or
        /// adding one means changing the CSV too.
        /// </summary>
        public int id, combination;
        public string? prefab1, prefab2, prefab3, prefab4, prefab5, prefab6, prefab7, prefab8, prefab9, prefab10, prefab11;
        public string? prefab12, prefab13, prefab14, prefab15, prefab16, prefab17, prefab18, prefab19, prefab20, prefab21;
        public string? prefab22, prefab23, prefab24, prefab25, prefab26, prefab27, prefab28, prefab29, prefab30;
        public int incident1, incident2, incident3, incident4, incident5, incident6, incident7, incident8, incident9;
        public int incident10, incident11, incident12, incident13, incident14, incident15, incident16, incident17, incident18;
        public int incident19, incident20, incident21, incident22, incident23, incident24, incident25, incident26, incident27;
        public int incident28, incident29, incident30;

        internal override Key RowKey => new(id, combination);

        /// <summary>
        /// Gathers the columns in order into a new array, with prefab1 at index 0 and prefab30 at
        /// 29. Incidents must keep the same order, because equal indices belong to the same room.
        /// </summary>
        internal string?[] Prefabs =>
        [
            prefab1, prefab2, prefab3, prefab4, prefab5, prefab6, prefab7, prefab8, prefab9, prefab10, prefab11, prefab12,
            prefab13, prefab14, prefab15, prefab16, prefab17, prefab18, prefab19, prefab20, prefab21, prefab22, prefab23,
            prefab24, prefab25, prefab26, prefab27, prefab28, prefab29, prefab30,
        ];

        internal int[] Incidents =>
        [
            incident1, incident2, incident3, incident4, incident5, incident6, incident7, incident8, incident9, incident10,
            incident11, incident12, incident13, incident14, incident15, incident16, incident17, incident18, incident19,
            incident20, incident21, incident22, incident23, incident24, incident25, incident26, incident27, incident28,
            incident29, incident30,
        ];
    }
}

/// <summary>What can happen in an arena.</summary>
public sealed class CfgIncident : DesignTable<int, CfgIncident.Param>
{
    public sealed class Param : IdRow
    {
        /// <summary>
        /// An empty cell is read as an empty string; null remains only where no cell was read, as
        /// in a blank row.
        /// </summary>
        public string? title, desc1, desc2, prefab, BtnRedDesc, BtnGreenDesc;
    }
}
