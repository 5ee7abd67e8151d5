namespace Tarnwick;

/// <summary>What the training teaches, in order.</summary>
public enum TrainingLesson { Move, Attack, Dash, Lunge, BigSkill, All }

/// <summary>Holds a wave's wait item until a lesson has been given, so that a quick player cannot outrun the tutorial.</summary>
public sealed class TrainingGate : Component
{
    [Shorthand]
    public TrainingLesson Lesson;

    protected override void OnWake() => OnFrame();

    protected override void OnFrame() =>
        Require<WaitSpawn>().WaitTimerTrigger = TrainManager.Existing is { TrainingMode: true } training && training.Lesson < Lesson;
}
