namespace Tarnwick;

/// <summary>Small things that combat code does everywhere.</summary>
public static class CombatExtensions
{
    /// <summary>True with the given odds per 10000.</summary>
    public static bool Roll(this Dice dice, int odds) => dice.Between(1, UnitAttributes.Whole) <= odds;

    /// <summary>A number per 10000 as a factor.</summary>
    public static float AsRate(this int perWhole) => perWhole / (float)UnitAttributes.Whole;

    /// <summary>Names whom a set plays on when its caller names nobody.</summary>
    public static void InitializeOn(this FeedbackSet? feedbacks, SceneItem owner) => feedbacks?.Owner = owner.Object;

    /// <summary>Plays a set, if there is one, with this owner; at the owner's position unless another is given.</summary>
    public static void PlayOn(this FeedbackSet? feedbacks, SceneItem owner, Vector2? position = null) =>
        feedbacks?.Play(position ?? owner.Position, owner.Object);
}
