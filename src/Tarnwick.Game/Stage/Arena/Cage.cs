namespace Tarnwick;

public enum CageTypes { Normal, Incident }

/// <summary>An arena: a section of a level, with its own bounds and marks, that the hero clears before he moves on.</summary>
public class CageBase : TeamBase
{
    public CageTypes CageType;

    /// <summary>Where the mark points go, from the arena's position.</summary>
    public Vector2[] MarkPositions = [];

    private bool _originalTransformPositionStatus;
    private Vector2 _originalTransformPosition;

    public Box CageBounds => CageType == CageTypes.Normal ? CageManagerBase.Config.CageBounds : CageManagerBase.Config.IncidentCageBounds;
    public Transform MiddleBottom => Transform;

    public virtual Vector2 GetOriginalTransformPosition() => _originalTransformPosition;

    public virtual bool GetOriginalTransformPositionStatus() => _originalTransformPositionStatus;

    public override void Begin()
    {
        Init();
        base.Begin();
    }

    public void Init()
    {
        if (!_originalTransformPositionStatus)
        {
            (_originalTransformPosition, _originalTransformPositionStatus) = (Position, true);
        }

        InitMarkPointsAndCheckPoint();
    }

    public void InitMarkPointsAndCheckPoint()
    {
        if (MarkPositions.Length != CageManagerBase.MarkPointCount)
        {
            Log.Warning(MarkPositions.Length == 0 ? "Cage 未设置 Mark Points" : $"Cage 的 Mark Point 数量:{MarkPositions.Length}不对");
            return;
        }

        foreach (var (index, mark) in CageManagerBase.MarkPoints.Index())
        {
            mark.Position = Position + MarkPositions[index];
        }

        CageManagerBase.CheckPoint?.Position = CageManagerBase.AboveMiddleMark;
    }

    protected override void OnDone()
    {
    }
}

/// <summary>An arena that travels with the hero once it has begun.</summary>
public sealed class Cage : CageBase
{
    public override void Begin()
    {
        if (LevelManagerPlus.Player is { } hero)
        {
            Transform.SetParent(hero.Transform);
        }

        base.Begin();
    }
}
