/*
 * Keeps two collections: Cages holds the templates in playing order, and _cages holds the clones
 * in the scene under the same indexes. RandomCages fills the first, LoadCage clones from it, and
 * the begin, query and destroy methods work on the clones. They find a clone through Loaded, so an
 * index without a live clone is ignored or logged.
 */
namespace Tarnwick;

/// <summary>A list of arenas that a level script loads, begins and destroys by index.</summary>
public sealed class CageManager : CageManagerBase
{
    private const string PrefabUrlRoot = "Cage/Prefab/";
    private const int RandomGroup = 1;

    public List<Cage> Cages = [];

    private readonly Dictionary<int, Cage> _cages = [];

    public int CagesCount => Cages.Count;

    /// <summary>Appends the arenas of a random combination, each followed by its incident.</summary>
    public void RandomCages()
    {
        var (names, incidents) = DataMeta.RandCage(RandomGroup);
        foreach (var (name, incident) in names.Zip(incidents).Where(room => !string.IsNullOrEmpty(room.First)))
        {
            Append(name);
            if (incident != 0)
            {
                Append(CfgIncident.GetByKey(incident).prefab);
            }
        }
    }

    public void LoadCage(int cageIndex)
    {
        if (!IsInRange(cageIndex))
        {
            Log.Error($"cageIndex 有误，无法Load，{cageIndex}");
        }
        else if (Loaded(cageIndex) is not null)
        {
            Log.Warning($"该cage已加载，{cageIndex}");
        }
        else
        {
            // Consecutive arenas of one type share a position.
            var shift = Enumerable.Range(0, cageIndex).Where(k => Cages[k].CageType != Cages[k + 1].CageType)
                .Sum(k => Cages[k].CageBounds.Size.X);
            // With types Normal, Normal, Incident and the default config, index 2 lands 36 to the
            // right: only the step from 1 to 2 changes type, and it adds the width of arena 1.
            var cage = _cages[cageIndex] = Cages[cageIndex].Clone(Transform, Position + Vector2.UnitX * shift);
            cage.Enabled = true;
        }
    }

    public void DestroyCage(int cageIndex)
    {
        if (!IsInRange(cageIndex))
        {
            Log.Error($"cageIndex 有误，无法Destory，{cageIndex}");
        }
        else if (Loaded(cageIndex) is { } cage)
        {
            cage.Object.Destroy();
            _cages.Remove(cageIndex);
        }
        else
        {
            Log.Warning($"该cage未Load，无法Destory，{cageIndex}");
        }
    }

    public void CageBegin(int cageIndex) => Loaded(cageIndex)?.Begin();

    /// <summary>
    /// For an arena that is not loaded the left side is null, and null == false is false, so it
    /// counts as neither begun nor done.
    /// </summary>
    public bool IsCageBegin(int cageIndex) => Loaded(cageIndex)?.BeginStep().keepWaiting == false;

    public bool IsCageDone(int cageIndex) => Loaded(cageIndex)?.DoneStep().keepWaiting == false;

    public void ZoomOutLevelBounds(int cageIndex)
    {
        if (Loaded(cageIndex) is { } cage)
        {
            ZoomOutLevelBounds(cage);
        }
    }

    private bool IsInRange(int cageIndex) => cageIndex >= 0 && cageIndex < CagesCount;

    /// <summary>
    /// ResetCages destroys clones without touching _cages, so an entry may point to a doomed
    /// object. Treating that as not loaded lets LoadCage replace it.
    /// </summary>
    private Cage? Loaded(int cageIndex) => _cages.GetValueOrDefault(cageIndex) is { Object.IsDoomed: false } cage ? cage : null;

    private void Append(string? name)
    {
        // A prefab that cannot be loaded adds no entry, so the arenas after it move to lower
        // indexes.
        if (World.Content.Load<Cage>(PrefabUrlRoot + name) is { } template)
        {
            Cages.Add(template);
        }
        else
        {
            Log.Error($"{PrefabUrlRoot}{name} 不存在");
        }
    }
}
