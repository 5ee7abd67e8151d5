/*
 * Lets developers add, delete and look up gear from typed numbers. OnStart binds the three
 * buttons, and each handler reads its fields at the press and goes through Gear, which is null
 * without a profile, so the press then does nothing.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Grants, deletes and looks up gear by id. Its form is its first child, which the T key folds away.</summary>
public sealed class TestItem : Component
{
    public InputField id => Field(nameof(id));
    public InputField level => Field(nameof(level));
    public InputField quaility => Field(nameof(quaility));
    public InputField Ctfid => Field(nameof(Ctfid));
    public InputField GetId => Field(nameof(GetId));

    private static GearManager? Gear => PlayerManager.HasProfile ? GearManager.Existing : null;
    private SceneObject Form => Transform.Children[0].Object;

    /// <summary>
    /// Unreadable text counts as 0 here: "7", "" and "2" give AddItem(7, 0, 2). The other two
    /// operations skip the call instead.
    /// </summary>
    public void AddItem() => Gear?.AddItem(id.WholeNumber() ?? 0, level.WholeNumber() ?? 0, quaility.WholeNumber() ?? 0);

    public void RemoveItem()
    {
        if (Ctfid.WholeNumber() is { } item)
        {
            Gear?.DeleteItem(item);
        }
    }

    public void GetItem()
    {
        if (GetId.WholeNumber() is { } item)
        {
            Gear?.GetItem(item);
        }
    }

    public void ModifiedItem()
    {
    }

    protected override void OnStart() => Form.View().Bind(AddItem, RemoveItem, GetItem);

    protected override void OnFrame()
    {
        if (World.Input.WasReleased(Key.T) && DeveloperControls.Allowed)
        {
            Form.Flip();
        }
    }

    /// <summary>
    /// Callers pass nameof, so a property's name must match its field in the form.
    /// </summary>
    private InputField Field(string name) => Form.View().Child<InputField>(name);
}
