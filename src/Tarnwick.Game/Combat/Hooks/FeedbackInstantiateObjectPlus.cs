/*
 * Spawns one effect per play, picked at random, and finishes its scale, position and lifetime link
 * while the clone is still inactive, so that nothing in it runs half set up.
 */
namespace Tarnwick;

/// <summary>Clones one of some effects, mirrored when the owner faces left.</summary>
public sealed class FeedbackInstantiateObjectPlus : Feedback
{
    public SceneObject[]? VfxToInstantiates;
    public Vector2 VfxPositionOffsetMin;
    public Vector2 VfxPositionOffsetMax;
    public RelationOfOwner Relation;

    public enum RelationOfOwner { Child, DestroyWhenDisabled, DestroyWhenDisabledPlayAtParent, None }

    public void PlaysLeftPlus(int plays) => PlaysLeft += plays;

    protected override void Play(Vector2 position, SceneObject owner)
    {
        // An empty array is warned about, while a null one passes silently; both return below.
        if (VfxToInstantiates is [])
        {
            Log.Warning($"{owner.Name} has a feedback with no effect to spawn");
        }

        if (VfxToInstantiates is not [_, ..])
        {
            return;
        }

        var dice = owner.World.CosmeticRandom;
        // One random fraction serves both axes, so the offset falls on the straight line between
        // the two corners and not anywhere in the box.
        var offset = Maths.Mix(VfxPositionOffsetMin, VfxPositionOffsetMax, dice.Fraction());
        var effect = dice.Pick(VfxToInstantiates).CloneInactive(Relation == RelationOfOwner.Child ? owner.Transform : null);
        if (owner.GetInParents<CharacterOrientation2D>() is { IsFacingRight: false })
        {
            effect.Transform.LocalScale *= new Vector2(-1, 1);
            offset.X = -offset.X;
        }

        // Only a child has a parent, so its offset is local to the owner; the others need a world
        // position added.
        effect.Transform.LocalPosition = offset + Relation switch
        {
            RelationOfOwner.Child => Vector2.Zero,
            RelationOfOwner.DestroyWhenDisabledPlayAtParent => owner.Position,
            _ => position,
        };
        if (Relation is RelationOfOwner.DestroyWhenDisabled or RelationOfOwner.DestroyWhenDisabledPlayAtParent)
        {
            effect.Add<DestroyWhenAnotherDisabled>().SetFollow(owner);
        }

        effect.Active = true;
    }
}
