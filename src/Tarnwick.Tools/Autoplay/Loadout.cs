using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>Worn gear as text, such as "1102:5,1201:3": what a run prints for a stage can be given to a trial of that stage.</summary>
public static class Loadout
{
    public static string OfProfile() =>
        string.Join(',', (PlayerManager.PlayerData.GearItem ?? []).Where(item => item.Used).Select(item => $"{item.CtfId}:{item.Level}"));

    /// <summary>Grants, upgrades and equips the items, free of charge.</summary>
    public static void PutOn(string loadout)
    {
        var gear = GearManager.Instance;
        foreach (var entry in loadout.Split(','))
        {
            if (entry.Split(':') is not [var row, var top] || !int.TryParse(row, out var id) || !int.TryParse(top, out var levels)
                || gear.GetItemGear(id).CtfId == 0)
            {
                throw new StartupException($"'{Printable.Of(entry)}' is not the id of an item and its level, such as 1101:3.");
            }

            gear.AddItem(id, 1);
            var item = PlayerManager.PlayerData.GearItem!.MaxBy(owned => owned.Id);
            for (var level = 2; level <= levels; level++)
            {
                gear.ModifyItem(item.Id, level, item.Type, item.Quality);
            }

            gear.Equip(item.Id);
        }
    }
}
