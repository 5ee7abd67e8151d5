namespace Tarnwick;

// The records that a formation is authored with.
public sealed partial class MFormation
{
    /// <summary>A member and its slot.</summary>
    public sealed class Unit
    {
        /// <summary>The slot, as an offset from the root point.</summary>
        [Shorthand]
        public Vector2 PositionInForm;
        public Health? Health;

        /// <summary>Smaller is a better slot: members move up as those before them die or leave.</summary>
        public int AlivePriority = 1;

        /// <summary>Seconds after each attack tick at which this member may attack.</summary>
        public float AttackDelay;
        public bool MoveByFormation = true;

        internal Vector2 _targetPosition;

        public bool Active { get; set; }

        /// <summary>The slot after the transforms, in this frame and in the last.</summary>
        public Vector2 CurPositionInForm { get; set; }
        public Vector2 LastPositionInForm { get; set; }
        public Teleportable? Teleportable { get; set; }
        public CharacterMovement? Movement { get; set; }
        public Action? OnDeath { get; set; }

        /// <summary>The formation has made the member vanish, and has yet to bring it back.</summary>
        internal bool IsAway { get; private set; }
        internal bool IsPresent => Health is { Object.ActiveInScene: true };

        internal void UnhookDeath()
        {
            Health?.OnDeath -= OnDeath;
            OnDeath = null;
        }

        /// <summary>Puts the member somewhere else at once, by vanishing if it can and may.</summary>
        internal void SendTo(Vector2 place, bool vanish)
        {
            if (vanish && Teleportable is not null)
            {
                Teleportable.OnEnter(place);
                IsAway = true;
            }
            else
            {
                Health!.Position = place;
            }

            Movement?.SetMovement(Vector2.Zero);
        }

        internal void Reappear()
        {
            Teleportable?.Reappear();
            IsAway = false;
        }
    }

    /// <summary>One entry of the path queue.</summary>
    public sealed class PathSetting
    {
        public MPath? Path;

        /// <summary>The members are put on their slots when this path starts.</summary>
        public bool TeleportEnter;

        /// <summary>Also bounds the members' speed, at twice this number.</summary>
        public float SpeedScaler = 1;
        public bool ResetPathOnEnter;

        /// <summary>0 is endless.</summary>
        public int LoopTimes;

        public PathSetting Copy()
        {
            var copy = (PathSetting)MemberwiseClone();
            copy.Path = Path?.Clone();
            return copy;
        }
    }

    /// <summary>How far the slots reach from the root point.</summary>
    public readonly record struct UnitsBounds(float MinX, float MaxX, float MinY, float MaxY);
}
