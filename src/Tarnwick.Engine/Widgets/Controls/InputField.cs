namespace Tarnwick.Engine.Widgets;

/// <summary>A line to type into, shown by the child "title". It has the keyboard from a click until Enter or a click elsewhere.</summary>
public sealed class InputField : Panel
{
    public int MaxLength = 24;

    private bool _focused;

    public InputField() => Solid = true;

    [Authored]
    public string Text
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = "";

    /// <summary>Raised when the player has finished typing.</summary>
    public Signal Submitted { get; } = new();

    internal void Type(char letter)
    {
        if (Text.Length < MaxLength && !char.IsControl(letter))
        {
            Text += letter;
        }
    }

    internal void Erase() => Text = Text[..Math.Max(0, Text.Length - 1)];

    internal void SetFocus(bool focused)
    {
        _focused = focused;
        Refresh();
        if (!focused)
        {
            Submitted.Raise();
        }
    }

    private void Refresh()
    {
        if (Find("title") is Label title)
        {
            title.Text = _focused ? "{typed}|" : "{typed}";
            title.Set("typed", Text);
        }
    }
}
