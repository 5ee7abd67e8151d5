namespace Tarnwick.Engine;

/// <summary>A bone or an object that an animator poses.</summary>
internal abstract class AnimationTarget
{
    public Pose Current;
    public Pose FadingFrom;

    private bool _visibleAtRest;
    private float _alphaAtRest = 1;

    public Pose Rest => Pose.Rest with { Visible = _visibleAtRest, Alpha = _alphaAtRest };

    public static AnimationTarget? Find(Animator animator, string name, Channel channels) =>
        animator.Get<RigRenderer>() is { Rig: { } art } rig && art.IndexOf(name) is >= 0 and var bone
            ? new Bone(rig.Poses, bone) { _visibleAtRest = rig.Poses[bone].Visible }
        : animator.Transform.Find(name == "self" ? "." : name) is { } place
            ? new Placed(place, channels, name == "self") { _visibleAtRest = place.Object.Active, _alphaAtRest = place.Object.Opacity }
        : null;

    public abstract void Show();

    private sealed class Bone(Pose[] poses, int index) : AnimationTarget
    {
        public override void Show() => poses[index] = Current;
    }

    /// <summary>Writes only the channels that the graph uses, and leaves the others to whoever else moves the object.</summary>
    private sealed class Placed(Transform place, Channel channels, bool isSelf) : AnimationTarget
    {
        private readonly Renderer? _renderer = place.Get<Renderer>();
        private readonly Colour _colour = place.Get<Renderer>()?.Colour ?? Colour.White;
        private readonly Sprite? _sprite = place.Get<SpriteRenderer>()?.Sprite;
        private Vector2 _offset;
        private float _rotation;
        private Vector2? _scale;

        public override void Show()
        {
            // Moving by the change since the last frame lets a spawner place the object after it has woken.
            if (Current.Offset != _offset || Current.Rotation != _rotation)
            {
                place.LocalPosition += Current.Offset - _offset;
                place.LocalRotation += Current.Rotation - _rotation;
                (_offset, _rotation) = (Current.Offset, Current.Rotation);
            }

            if (Uses(Channel.Scale))
            {
                place.LocalScale = (_scale ??= place.LocalScale) * Current.Scale;
            }

            // An animator that switched its own object off could never switch it on again.
            if (Uses(Channel.Alpha) || (isSelf && Uses(Channel.Visible)))
            {
                place.Object.Opacity = isSelf && !Current.Visible ? 0 : Math.Clamp(Current.Alpha, 0, 1);
            }

            if (Uses(Channel.Visible) && !isSelf)
            {
                place.Object.Active = Current.Visible;
            }

            if (_renderer is not null && Uses(Channel.Colour | Channel.Flash))
            {
                (_renderer.Colour, _renderer.Whiteness) = (_colour * Current.Colour, Current.Flash);
            }

            if (_renderer is SpriteRenderer picture && Uses(Channel.Sprite))
            {
                picture.Sprite = Current.Sprite ?? _sprite;
            }
        }

        private bool Uses(Channel channel) => (channels & channel) != 0;
    }
}
