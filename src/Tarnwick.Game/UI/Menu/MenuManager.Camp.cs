using Tarnwick.Engine.Behaviour;

namespace Tarnwick;

// The campfire behind the home menu: the hero, his ghost and the colour filters.
public sealed partial class MenuManager
{
    private const int Sit = 0;
    private const int Stand = 1;
    private const int RaiseWeapon = 2;
    private const int RestingWeaponOrder = 1;
    private const int RaisedWeaponOrder = 3;
    private const int GhostFadeFrames = 25;
    private const float GhostFadeStep = 0.04f;

    /// <summary>Half the width that the menu's camera sees, in world units.</summary>
    public float OrthographicHorizontalSize = 8;

    /// <summary>The camp's place. Without one the camera is left as its scene set it.</summary>
    public Transform? Pos;
    public SceneObject? FilterPurple;
    public SceneObject? FilterBlack;
    public Animator? TovrelModel;
    public SceneObject? TovrelWeapon;
    public SceneObject? WeaponBesideFire;

    /// <summary>Where the hero poses for the gear screen's preview.</summary>
    public Vector2 PosOfTovrel;
    public Vector2 ScaleOfTovrel = Vector2.One;

    /// <summary>The ghost, which fades by its opacity.</summary>
    public SceneObject? GhostMaterial;

    private ColourFilter filter = null!;
    private ColourFilter filter1 = null!;
    private Vector2? _orginTovrelPos;
    private Vector2? _orginTovrelScale;

    /// <summary>None when a developer has started in a battle's scene, where the camp has no business.</summary>
    private Camera? SceneCam => LevelManagerPlus.Player is null ? World.View.MainCamera : null;

    public void TovrelChangePlace(bool inmenu)
    {
        if (TovrelModel is not { Transform: var place })
        {
            return;
        }

        _orginTovrelPos ??= place.Position;
        _orginTovrelScale ??= place.LocalScale;
        (place.Position, place.LocalScale) = inmenu ? (_orginTovrelPos.Value, _orginTovrelScale.Value) : (PosOfTovrel, ScaleOfTovrel);
        TovrelPlayAnima(inmenu ? Sit : Stand);
        TovrelWeapon?.Active = !inmenu;
    }

    /// <summary>0 sits by the fire, 1 stands, 2 takes up the weapon and leaves.</summary>
    public void TovrelPlayAnima(int i)
    {
        if (i is not (Sit or Stand or RaiseWeapon))
        {
            return;
        }

        if (i == RaiseWeapon)
        {
            TovrelWeapon?.Active = true;
            SetWeaponOrder(RaisedWeaponOrder);
            WeaponBesideFire?.Active = false;
        }

        TovrelModel?.Get<BehaviourTree>()?.Enabled = i == Sit;
        TovrelModel?.Play(i switch { Sit => "sit1", Stand => "idle", _ => "raise_arm" });
    }

    private void BuildCamp()
    {
        SetGhostAlpha(1);
        ShowScenery(SceneCam is not null);
        if (Pos is not null)
        {
            SceneCam?.HalfHeight = OrthographicHorizontalSize * DrawList.ViewSize.Y / DrawList.ViewSize.X;
        }

        filter ??= new(this, FilterPurple);
        filter1 ??= new(this, FilterBlack);
        SetWeaponOrder(RestingWeaponOrder);
        WeaponBesideFire?.Active = true;
        TovrelChangePlace(inmenu: true);
    }

    // All of this outlives the home scene, so it must be switched off to cost a battle nothing.
    private void ShowScenery(bool shown)
    {
        StageBackground?.Object.Active = shown;
        FilterPurple?.Transform.Parent?.Object.Active = shown;
        TovrelModel?.Transform.Parent?.Object.Active = shown;
        TitlePanel?.Object.Active = shown;
    }

    private void SetWeaponOrder(int order)
    {
        // A weapon that has just been replaced is still there until the end of the frame.
        foreach (var weapon in TovrelWeapon?.Transform.Children ?? [])
        {
            weapon.Get<SpriteRenderer>()?.Order = order;
        }
    }

    private void SetGhostAlpha(float alpha) => GhostMaterial?.Opacity = alpha;

    private IEnumerator<Wait> FadeGhost()
    {
        for (var frame = 0; frame < GhostFadeFrames; frame++)
        {
            GhostMaterial?.Opacity = Math.Max(0, GhostMaterial.Opacity - GhostFadeStep);
            yield return Wait.Frame;
        }
    }
}
