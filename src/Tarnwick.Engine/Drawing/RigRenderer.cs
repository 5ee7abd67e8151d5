namespace Tarnwick.Engine;

/// <summary>Draws the parts of one SVG as a cut-out figure. A part passes its movement, colour and hiding on to those it carries.</summary>
public sealed class RigRenderer : Renderer
{
    [Shorthand]
    public Artwork? Rig;

    /// <summary>Sprites that replace parts, each with its pivot on the part's.</summary>
    public Dictionary<string, Sprite> Skin = [];

    private Bone[] _bones = [];
    private Pose[]? _poses;

    /// <summary>One pose for each part of the rig.</summary>
    internal Pose[] Poses => _poses ??= [.. Rig?.Parts.Select(part => Pose.Rest with { Visible = !part.Hidden }) ?? []];

    public override void OnBound(Binder binder, ContentNode node)
    {
        base.OnBound(binder, node);
        foreach (var part in Skin.Keys.Where(part => Rig?.Part(part) is null))
        {
            binder.Library.Report(node, $"the rig has no part '{part}'");
        }
    }

    /// <summary>Takes world units about a part's pivot, as the part is posed now, to this object's own space.</summary>
    internal Matrix3x2 PlaceOf(int part)
    {
        PlaceBones(Rig!, new(Rig!.Whole.ToUnits, default));
        return Maths.Placement(Rig.Parts[part].Sprite.Pivot, 0, new Vector2(1, -1) * Sprite.PixelsPerUnit) * _bones[part].Matrix;
    }

    protected override void Draw(DrawList list, in Matrix3x2 place, in Matrix3x2 view, in Paint paint)
    {
        if (Rig is null)
        {
            return;
        }

        PlaceBones(Rig, new(Rig.Whole.ToUnits * place * view, paint));
        for (var i = 0; i < _bones.Length; i++)
        {
            var part = Rig.Parts[i];
            var sprite = Poses[i].Sprite ?? Skin.GetValueOrDefault(part.Name) ?? (part.IsJoint ? null : part.Sprite);
            if (sprite is not null)
            {
                list.Sprite(sprite, Matrix3x2.CreateTranslation(part.Sprite.Pivot - sprite.Pivot) * _bones[i].Matrix, _bones[i].Paint);
            }
        }
    }

    private void PlaceBones(Artwork rig, in Bone figure)
    {
        Array.Resize(ref _bones, Poses.Length);
        foreach (var i in rig.ParentsFirst)
        {
            ref readonly var pose = ref Poses[i];
            var part = rig.Parts[i];
            var parent = part.Parent < 0 ? figure : _bones[part.Parent];
            var moved = part.Sprite.Pivot + pose.Offset * new Vector2(1, -1) * Sprite.PixelsPerUnit;
            var local = Matrix3x2.CreateTranslation(-part.Sprite.Pivot) * Maths.Placement(moved, -pose.Rotation, pose.Scale);
            var tint = (parent.Paint.Tint * pose.Colour).Faded(pose.Visible ? Math.Clamp(pose.Alpha, 0, 1) : 0);
            var flash = Math.Clamp(pose.Flash, parent.Paint.Flash, 1);
            _bones[i] = new(local * parent.Matrix, parent.Paint with { Tint = tint, Flash = flash });
        }
    }

    private readonly record struct Bone(Matrix3x2 Matrix, Paint Paint);
}
