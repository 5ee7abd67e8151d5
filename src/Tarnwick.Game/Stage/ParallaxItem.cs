namespace Tarnwick;

/// <summary>One tile of a scrolling strip, centred on its object.</summary>
public sealed class ParallaxItem : Component
{
    public Vector2 DesignSize = new(19.2f, 7.2f);

    public float LeftX => Position.X - DesignSize.X / 2;
    public float RightX => Position.X + DesignSize.X / 2;
}
