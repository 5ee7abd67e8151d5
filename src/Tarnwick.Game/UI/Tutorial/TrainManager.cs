using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The tutorial of the training stage.</summary>
public sealed class TrainManager : SceneSingleton<TrainManager>
{
    public bool TrainingMode;
    public bool canBigSkill;
    public int MinHp = 20;

    public void Init(Panel? hud, Panel? right, Panel? left) => TrainingMode = true;
}
