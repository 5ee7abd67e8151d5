using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Dims the home menu around one control, points a hand at it, and keeps fingers from all the others.</summary>
internal sealed class MenuTrainOverlay
{
    private const float Roominess = 1.25f;
    private static readonly Vector2 Margin = new(36);

    /// <summary>How far the hand stands from the middle of a control, as a part of its size, so that its words stay readable.</summary>
    private static readonly Vector2 HandAside = new(0.27f, 0.16f);

    private readonly Panel _overlay = Screens.Open("MenuTrain");
    private readonly Panel _hand = World.Current.Ui.Add(UiPackage.Create(Screens.Package, "hand"));

    public MenuTrainOverlay() => HideHand();

    public Subtitle Subtitle => field ??= new(_overlay.Child<Panel>("subtitle"));

    public void Show()
    {
        _overlay.BringToFront();
        _hand.BringToFront();
        SetPointing(true);
    }

    public void MoveCircle(Vector2 centre) => _hand.Position = _overlay.Child("circle").Centre = centre;

    /// <summary>The circle takes in the whole control, but only the control itself can be reached: a neighbour could lead astray.</summary>
    public void FitTo(Box bounds)
    {
        var gap = _overlay.Child("gap");
        (gap.Position, gap.Size) = (bounds.Min, bounds.Size);
        _overlay.Child("circle").Size = bounds.Size * Roominess + Margin;
        _hand.Shift = bounds.Size * HandAside;
    }

    public void HideHand() => SetPointing(false);

    public void Dispose()
    {
        _hand.Dispose();
        _overlay.Dispose();
    }

    private void SetPointing(bool pointing) =>
        _hand.Visible = _overlay.Child("spotlight").Visible = _overlay.Child("gap").Visible = pointing;
}
