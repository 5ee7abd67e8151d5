namespace Tarnwick.Engine;

/// <summary>Broadcast to whoever manages the game's sound effects, which applies its own volume and switch.</summary>
public readonly record struct SoundRequest(SoundClip Clip, float Volume, float Pitch);

/// <summary>Asks for a sound effect.</summary>
public sealed class SoundFeedback : Feedback
{
    [Shorthand]
    public SoundClip? Clip;
    public float Volume = 1;

    /// <summary>A [min, max] range: a little variety keeps a repeated sound from wearing on the ear.</summary>
    public Vector2 Pitch = Vector2.One;

    protected override void Play(Vector2 position, SceneObject owner)
    {
        if (Clip is not null)
        {
            owner.World.Events.Broadcast(new SoundRequest(Clip, Volume, owner.World.CosmeticRandom.Within(Pitch)));
        }
    }
}
