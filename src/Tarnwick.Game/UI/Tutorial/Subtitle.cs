/*
 * Moves the subtitle band by setting pages on three controllers: the backdrop slides, the title
 * picks the words, and the text fades separately.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The band of text on which both tutorials speak. It slides in, and leaves to either side.</summary>
internal sealed class Subtitle(Panel band)
{
    private const int TextIn = 1;
    private const int TextOut = 2;

    private readonly PageController _back = band.Controller("backControll");
    private readonly PageController _title = band.Controller("titleCon");
    private readonly PageController _text = band.Controller("textCon");

    /// <summary>
    /// The values are cast to page numbers of the backdrop's controller, so their order matters.
    /// </summary>
    private enum Backdrop { Reset, Shown, GoneLeft, GoneRight }

    public void Show(int page)
    {
        band.Visible = true;
        // Going through Reset makes this a page change even if the band is still Shown.
        _back.Page = (int)Backdrop.Reset;
        _back.Page = (int)Backdrop.Shown;
        Turn(page);
        _text.Page = TextIn;
    }

    public void Turn(int page) => _title.Page = page;

    public void Hide(bool left)
    {
        _back.Page = (int)(left ? Backdrop.GoneLeft : Backdrop.GoneRight);
        _text.Page = TextOut;
    }
}
