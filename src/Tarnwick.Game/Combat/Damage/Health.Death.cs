/*
 * Takes a unit through its death and back. Kill marks it dead, tells listeners, turns off what the
 * settings name and ends in DestroyObject, at once or after a delay. Since the object is only
 * switched off and not destroyed, Revive can put it back to use. Revive relies on the colour and
 * position that RememberLooks stored, so that must run while both still have their starting
 * values.
 */
using static Tarnwick.CharacterStates;

namespace Tarnwick;

// Dying and coming back.
public partial class Health
{
    /// <summary>At the end of its death the object is switched off.</summary>
    public bool DestroyOnDeath = true;
    public float DelayBeforeDestruction;
    public int PointsWhenDestroyed;
    public bool RespawnAtInitialLocation;
    public bool DisableControllerOnDeath = true;
    public bool DisableModelOnDeath = true;
    public bool DisableCollisionsOnDeath = true;
    public FeedbackSet? DeathFeedbackSet;

    private Renderer? _renderer;
    private Colour _initialColour;
    private Vector2 _initialPosition;

    public virtual void Kill()
    {
        // The state changes before any event goes out, so listeners already find the character
        // dead. PlayerDeath is still sent before CurrentHealth drops to 0, while PointsEvent and
        // OnDeath come after it.
        Character?.ConditionState.ChangeState(CharacterConditions.Dead);
        Character?.Reset();
        if (Character is { IsPlayer: true })
        {
            World.Events.Broadcast(LevelEvent.PlayerDeath);
        }

        CurrentHealth = 0;
        DamageDisabled();
        DeathFeedbackSet.PlayOn(this);
        if (PointsWhenDestroyed != 0)
        {
            World.Events.Broadcast(new PointsEvent(PointsWhenDestroyed));
        }

        Animator?.Trigger("Death");
        var controller = Get<Controller2D>();
        if (DisableCollisionsOnDeath)
        {
            UnitShadow?.DisableColliders();
            controller?.CollisionsOff();
        }

        // Listeners run while the model and the object have not yet been switched off by this
        // death.
        OnDeath?.Invoke();
        if (DisableControllerOnDeath)
        {
            controller?.Enabled = false;
        }

        if (DisableModelOnDeath)
        {
            Model?.Active = false;
        }

        if (DelayBeforeDestruction > 0)
        {
            // The call stays pending until then, and Revive cancels it.
            CallLater(DelayBeforeDestruction, DestroyObject);
        }
        else
        {
            DestroyObject();
        }
    }

    public virtual void Revive()
    {
        // Before the first set-up there are no stored looks or position to go back to.
        if (!_initialized)
        {
            return;
        }

        // A revival that comes before the end of the death must not be switched off by it.
        CancelCalls();
        UnitShadow?.EnableColliders();
        if (Get<Controller2D>() is { } controller)
        {
            // Switched on whatever the death settings were, so a controller that was never turned
            // off is reset as well.
            controller.Enabled = true;
            controller.CollisionsOn();
            controller.Reset();
        }

        Character?.ConditionState.ChangeState(CharacterConditions.Normal);
        _renderer?.Colour = _initialColour;
        if (RespawnAtInitialLocation)
        {
            Position = _initialPosition;
        }

        _healthBar?.Initialization();
        Initialization();
        // Comes after Initialization, so that the bar shows the renewed values.
        UpdateHealthBar(false);
        OnRevive?.Invoke();
    }

    protected virtual void DestroyObject()
    {
        if (DestroyOnDeath)
        {
            Object.Active = false;
        }
    }

    private void RememberLooks()
    {
        // Prefers the renderer of the character's model. Without any renderer the colour falls
        // back to white, and Revive skips the colouring.
        _renderer = Character?.CharacterModel?.GetInChildren<Renderer>() ?? Get<Renderer>();
        _initialColour = _renderer?.Colour ?? Colour.White;
        _initialPosition = Position;
    }
}
