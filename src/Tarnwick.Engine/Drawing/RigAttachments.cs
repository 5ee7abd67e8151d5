namespace Tarnwick.Engine;

/// <summary>Re-dresses the rig of the nearest parent that has one when this object appears, as a weapon does the hand.</summary>
public sealed class RigSkin : Component
{
    public Dictionary<string, Sprite> Skin = [];

    protected override void OnEnabled()
    {
        if (GetInParents<RigRenderer>() is { } rig)
        {
            foreach (var (part, sprite) in Skin)
            {
                rig.Skin[part] = sprite;
            }
        }
    }
}

/// <summary>Keeps this object on a part of its parent's rig, turning as the part turns.</summary>
public sealed class RigSocket : Component, IBound
{
    [Shorthand]
    public string Part = "";

    public void OnBound(Binder binder, ContentNode node)
    {
        if (Transform.Parent?.Get<RigRenderer>()?.Rig is { } art && art.Part(Part) is null)
        {
            binder.Library.Report(node, $"the rig has no part '{Part}'");
        }
    }

    protected override void OnLateFrame()
    {
        if (Transform.Parent?.Get<RigRenderer>() is { Rig: { } art } rig && art.IndexOf(Part) is >= 0 and var part)
        {
            var place = rig.PlaceOf(part);
            (Transform.LocalPosition, Transform.LocalRotation) = (place.Translation, new Vector2(place.M11, place.M12).Angle());
        }
    }
}
