/*
 * Sorts a wave template's child into one kind by testing components and name fragments in a fixed
 * order.
 */
namespace Tarnwick;

public enum SpawnItemKind { Character, Wait, Formation, Group, WaveWarning, Mimic, BossWarning, Normal }

/// <summary>Tells what a child of a wave template is, by its components and its name.</summary>
public static class SpawnItem
{
    /// <summary>
    /// The first match wins, so an item with a Character is a Character even if its name contains
    /// "Group". The name tests are case-sensitive.
    /// </summary>
    public static SpawnItemKind KindOf(Transform item) =>
        item.Get<Character>() is not null ? SpawnItemKind.Character
        : item.Get<WaitSpawn>() is not null ? SpawnItemKind.Wait
        : item.Get<MFormation>() is not null ? SpawnItemKind.Formation
        : item.Object.Name.Contains("Group") ? SpawnItemKind.Group
        : item.Object.Name.Contains("PrefabWaveWarning") ? SpawnItemKind.WaveWarning
        : item.Get<MimicTrigger>() is not null ? SpawnItemKind.Mimic
        : item.Object.Name.Contains("BossWarning") ? SpawnItemKind.BossWarning
        : SpawnItemKind.Normal;
}
