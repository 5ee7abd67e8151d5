namespace Tarnwick.Desktop;

/// <summary>Stands in for the phone: a copy reaches the desktop's clipboard, a toast is drawn, and statistics go nowhere.</summary>
public sealed class DesktopPhone(TimeProvider clock, Action<string>? copyToClipboard) : IPhone
{
    private const float ToastSeconds = 3.5f;
    private const float FadeSeconds = 0.25f;
    private const float Rim = 2;

    private static readonly Box Plate = Box.Around(new(DrawList.ViewSize.X / 2, 620), new(220, 56));
    private static readonly Box Border = Box.Around(Plate.Centre, Plate.Size + new Vector2(2 * Rim));
    private static readonly Colour RimColour = Colour.Parse("#e8b84a");
    private static readonly Colour PlateColour = Colour.Parse("#241a38");
    private static readonly TextStyle Lettering = new(28, Colour.Parse("#fff3d6"));

    private string? _toast;
    private DateTimeOffset _shownAt;

    /// <summary>The toast on screen, if any.</summary>
    public string? Toast => Age < ToastSeconds ? _toast : null;

    private float Age => (float)(clock.GetUtcNow() - _shownAt).TotalSeconds;

    public void Call(string className, string method, params object[] arguments)
    {
        if (method == ClipboardHelper.CopyMethod && arguments is [string text])
        {
            copyToClipboard?.Invoke(text);
        }
    }

    public void ShowToast(string text) => (_toast, _shownAt) = (text, clock.GetUtcNow());

    /// <summary>Adds the toast to a finished frame.</summary>
    public void Draw(DrawList list)
    {
        if (Toast is not { } text)
        {
            return;
        }

        var alpha = Math.Clamp(Math.Min(Age, ToastSeconds - Age) / FadeSeconds, 0, 1);
        list.Clip(DrawList.WholeView);
        list.Fill(Quad.Of(Border), Matrix3x2.Identity, new(RimColour with { A = alpha }));
        list.Fill(Quad.Of(Plate), Matrix3x2.Identity, new(PlateColour with { A = alpha }));
        list.Text(text, Lettering, Plate.Size, Matrix3x2.CreateTranslation(Plate.Min), new(Colour.White with { A = alpha }));
    }
}
