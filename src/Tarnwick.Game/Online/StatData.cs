namespace Tarnwick;

/// <summary>A statistics record for the log service.</summary>
public abstract class StatData
{
    public abstract string ToQueryString();
}

/// <summary>Something that happened in a wave. For the story, the first two sub-types are the stage and the wave.</summary>
public sealed class StatWave : StatData
{
    public enum EType { Story, Tower }

    public enum EEventType { Enter, Finish, Die, Revive }

    public EType Type;
    public int SubType1 = -1;
    public int SubType2 = -1;
    public int SubType3 = -1;
    public EEventType EventType;
    public long Uid;

    /// <summary>The record of an event in the wave that the player is in.</summary>
    public static StatWave OfCurrentWave(EEventType eventType) => new()
    {
        SubType1 = PlayerManager.CageData.Stage,
        SubType2 = PlayerManager.CageData.Wave,
        EventType = eventType,
        Uid = PlayerManager.PlayerData.Id,
    };

    public override string ToQueryString() => $"&Type={Type}&T1={SubType1}&T2={SubType2}&T3={SubType3}&Event={EventType}&Uid={Uid}";
}

/// <summary>A counter of a named event.</summary>
public sealed class StatEvent : StatData
{
    public string Name = "";
    public int Times;

    public override string ToQueryString() => $"&Name={Name}&Times={Times}";
}
