/*
 * Remembers one toast and the moment it was shown, and derives the rest from the clock: ShowToast
 * overwrites both fields, Toast hides the text once it is too old, and Draw paints what Toast
 * still returns. No timer runs and the old text is never cleared. Calls are dropped unless they
 * copy text.
 */
namespace Tarnwick.Desktop;

/// <summary>Stands in for the phone: a copy reaches the desktop's clipboard, a toast is drawn, and statistics go nowhere.</summary>
public sealed class DesktopPhone(TimeProvider clock, Action<string>? copyToClipboard) : IPhone
{
    private const float ToastSeconds = 3.5f;
    private const float FadeSeconds = 0.25f;
    private const string PlateArt = "Art/Toast";

    private static readonly Vector2 Place = new(DrawList.ViewSize.X / 2, 640);
    private static readonly Box TextArea = Box.At(-48, -24, 136, 48);
    private static readonly TextStyle Lettering = new(28, Colour.Parse("#fff3d6"));

    private string? _toast;
    private DateTimeOffset _shownAt;

    /// <summary>The toast on screen, if any.</summary>
    public string? Toast => Age < ToastSeconds ? _toast : null;

    private float Age => (float)(clock.GetUtcNow() - _shownAt).TotalSeconds;

    public void Call(string className, string method, params object[] arguments)
    {
        // A copy counts only with exactly one argument, a non-null string.
        if (method == ClipboardHelper.CopyMethod && arguments is [string text])
        {
            copyToClipboard?.Invoke(text);
        }
    }

    public void ShowToast(string text) => (_toast, _shownAt) = (text, clock.GetUtcNow());

    /// <summary>Adds the toast to a finished frame.</summary>
    public void Draw(DrawList list, ContentLibrary content)
    {
        if (Toast is not { } text)
        {
            return;
        }

        // The nearer end of the toast's life sets the opacity: at age 0.1 and at age 3.4 alike it
        // is 0.1 / 0.25 = 0.4, and in between it is capped at 1.
        var paint = new Paint(Colour.White.Faded(Math.Min(1, Math.Min(Age, ToastSeconds - Age) / FadeSeconds)));
        list.Clip(DrawList.WholeView);
        if (content.Load<Sprite>(PlateArt) is { } plate)
        {
            list.Sprite(plate, Matrix3x2.CreateTranslation(Place), paint);
        }

        list.Text(text, Lettering, TextArea.Size, Matrix3x2.CreateTranslation(Place + TextArea.Min), paint);
    }
}
