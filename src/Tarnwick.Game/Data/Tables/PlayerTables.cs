/*
 * Defines two tables keyed by an integer: single settings, which static properties look up by a
 * fixed row id on every read, and experience rows.
 */
namespace Tarnwick;

/// <summary>Single integer settings.</summary>
public sealed class CfgMiscInt : DesignTable<int, CfgMiscInt.Param>
{
    /// <summary>
    /// The argument is a row id in the data, so renumbering rows changes what these properties
    /// return.
    /// </summary>
    public static int FullStamina => GetByKey(1).value;
    public static int StageStamina => GetByKey(2).value;
    public static int DashEnergy => GetByKey(3).value;
    public static int StartCoins => GetByKey(4).value;
    public static int StartDiamonds => GetByKey(5).value;
    public static int StaminaPrice => GetByKey(6).value;

    public sealed class Param : IdRow
    {
        public string? name, desc;
        public int value;
    }
}

/// <summary>The experience needed to leave each player level.</summary>
public sealed class CfgLvup : DesignTable<int, CfgLvup.Param>
{
    public sealed class Param : Row<int>
    {
        public int lv, exp;

        internal override int RowKey => lv;
    }
}
