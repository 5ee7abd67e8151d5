namespace Tarnwick;

// The energy that dashes and shots spend. It comes back a point at a time.
public partial class Health
{
    public int Energy;
    public int MaxEnergy = 100;
    public float RefillPerEnergyDuration = 0.02f;

    /// <summary>How long the refill waits after energy is taken.</summary>
    public float PauseDuration = 1;

    private float _energyTimeStamp;

    public virtual void UpdateEnergyBar(bool bump) => HeroGui?.UpdateDashBars(Energy, 0, MaxEnergy, Character!.PlayerID, bump);

    public virtual void BumpEnergyBar() => HeroGui?.BumpDashBar();

    public virtual void TakeEnergy(int amount) => (Energy, _energyTimeStamp) = (Energy - amount, Time.Now + PauseDuration);

    protected override void OnFrame()
    {
        if (Energy < MaxEnergy && Time.Now - _energyTimeStamp > RefillPerEnergyDuration)
        {
            _energyTimeStamp = Time.Now;
            Energy++;
            UpdateEnergyBar(false);
        }
    }
}
