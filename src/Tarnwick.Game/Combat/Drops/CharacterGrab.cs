namespace Tarnwick;

/// <summary>The hero's pick-up area, which draws in the drops that it touches.</summary>
public sealed class CharacterGrab : Component
{
    protected override void OnOverlapBegin(Collider other) => Attract(other);

    protected override void OnOverlapEnd(Collider other) => Attract(other);

    private void Attract(Collider other)
    {
        if (other.GetInParents<Dropable>() is { IsOnScatter: false, IsLive: true } drop)
        {
            drop.SetGravityPoint(Transform);
        }
    }
}
