using System.Globalization;

namespace Tarnwick;

/// <summary>The names, colours and pictures by which gear is shown.</summary>
public sealed partial class GearManager
{
    public const int TotalQuality = 13;

    private static readonly string[] qualityText =
        ["普通", "普通+", "精良", "精良+", "稀有", "稀有+", "史诗", "史诗+", "传说", "传说+", "神话", "神话", "传说"];
    private static readonly string[] _color = ["#999999", "#5ce419", "#4395fe", "#a80feb", "#a80feb", "#a80feb"];
    private static readonly string[] _itemBG = [.. Enumerable.Range(1, 8).Select(number => $"BgGear{number}")];
    private static readonly string[] _property = ["crit", "critDmg", "energyUp", "doggyUp"];

    public static string GetQualityText(int quality) => qualityText.ElementAtOrDefault(quality - 1) ?? "";

    public static Colour GetColor(int grade) => _color.ElementAtOrDefault(grade) is { } code ? Colour.Parse(code) : Colour.White;

    public static int GetQualityBgNum(int quality) => quality / 2;

    public static string? GetQualityUrl(int quality) => _itemBG.ElementAtOrDefault(GetQualityBgNum(quality));

    public static string GetWeaponType(GearType type) => type switch
    {
        GearType.WeaponMelee => "武器",
        GearType.Armor => "装备",
        GearType.Ring => "饰品",
        _ => "",
    };

    /// <summary>The variable that stands for the value in a description of this type of skill.</summary>
    public static string GetSkillVariable(GearSkillType type) => _property.ElementAtOrDefault((int)type) ?? "";

    /// <summary>How many of three detail rows stay empty.</summary>
    public static int GetColumn(int rows) => rows is >= 1 and <= 3 ? 3 - rows : -1;

    public string? GetItemQualityUrl(int id) => GetQualityUrl(GetItemGear(id).Quality);

    /// <summary>The value of one of an item's skills: in percent when its description ends with that sign, else in points.</summary>
    public string GetDesc(Gear item, int position, char last)
    {
        var skill = Catalogue.Skill(item.skill?.ElementAtOrDefault(position) ?? 0);
        return (skill.data * (last == '%' ? 0.01f : 0.0001f)).ToString("0.0", CultureInfo.InvariantCulture);
    }
}
