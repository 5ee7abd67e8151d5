namespace Tarnwick;

/// <summary>The icons over a unit, one for each kind of buff that it has.</summary>
public class BuffBar : Component
{
    /// <summary>The background for one icon, for two, and so on.</summary>
    public Sprite[] SpritesForBackground = [];
    public SceneObject[] Icons = [];

    public virtual void SetBuffs(IReadOnlyList<Buff> buffs)
    {
        var kinds = buffs.Select(buff => buff.BuffParams).DistinctBy(kind => kind.Id).ToList();
        Object.Active = kinds.Count > 0;
        for (var i = 0; i < Icons.Length; i++)
        {
            Icons[i].Active = i < kinds.Count;
            Icons[i].Get<SpriteRenderer>()?.Sprite = kinds.ElementAtOrDefault(i)?.Icon;
        }

        var width = Math.Min(kinds.Count, SpritesForBackground.Length);
        if (width >= 1)
        {
            Get<SpriteRenderer>()?.Sprite = SpritesForBackground[width - 1];
        }
    }
}
