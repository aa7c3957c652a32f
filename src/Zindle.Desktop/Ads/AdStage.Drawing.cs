namespace Zindle.Desktop.Ads;

/// <summary>The stage's overlay pass: banner strips at the edges, the card on show over everything, and their clicks.</summary>
public sealed partial class AdStage
{
    private const int SmallestNameFont = 8;

    private static readonly Color CardBackground = new(0.04f, 0.07f, 0.16f, 1f);
    private static readonly Color MarkBackground = new(0.98f, 0.76f, 0.25f, 1f);
    private static readonly Color Ink = new(0.06f, 0.08f, 0.16f, 1f);
    private static readonly Color StripBackground = new(0.96f, 0.96f, 0.98f, 1f);

    private readonly GuiStyle markStyle = new() { Alignment = TextAnchor.MiddleCenter, TextColor = Ink, Bold = true, Shadow = false };
    private readonly GuiStyle nameStyle = new() { Alignment = TextAnchor.MiddleCenter, TextColor = Color.White, Bold = true };
    private readonly GuiStyle smallStyle = new() { Alignment = TextAnchor.MiddleCenter, TextColor = Color.White };
    private readonly GuiStyle stripStyle = new() { Alignment = TextAnchor.MiddleLeft, TextColor = Ink, Bold = true, Shadow = false };
    private bool captured;
    private string? fittedName;
    private int fittedLargest;
    private float fittedWidth;
    private int fittedSize;

    private void Draw()
    {
        Deliver();
        var view = Engine.View;
        KeepStripsFree(view);
        foreach (var strip in strips)
        {
            if (strip.OnScreen)
            {
                // Drawn in the screen's pixels, where the window's strip lies beside the screen.
                DrawStrip(strip, view.ToScreen(OnWindow(strip, view)));
            }
        }

        float w = view.Width, h = view.Height;

        if (cards.Count > 0)
        {
            DrawCard(cards[^1], w, h);
        }

        Hold(cards.Count > 0);
    }

    private void Hold(bool value)
    {
        if (value != captured)
        {
            captured = value;
            Engine.Input.Captured = value || dialogs?.HoldsInput == true;
        }
        else if (value)
        {
            Engine.Input.Captured = true;
        }
    }

    /// <summary>
    /// Where a banner lies on the window: at the window's edge, across the column of the game's screen, sized for that
    /// screen as the phone's banner is for the phone's.
    /// </summary>
    private static Rect OnWindow(IAdStrip strip, ScreenView view)
    {
        var column = view.Full;
        var a = strip.Area(column.Width, view.WindowHeight);
        return a with { X = column.X + a.X };
    }

    /// <summary>The game's screen leaves the strips of the banners on show free, as a phone lays its content out beside a banner.</summary>
    private void KeepStripsFree(ScreenView view)
    {
        float top = 0, bottom = 0;
        foreach (var strip in strips)
        {
            if (strip.OnScreen)
            {
                var r = OnWindow(strip, view);
                if (r.Center.Y < view.WindowHeight / 2f)
                {
                    top = Math.Max(top, r.Bottom);
                }
                else
                {
                    bottom = Math.Max(bottom, view.WindowHeight - r.Top);
                }
            }
        }

        view.Reserve(top, bottom);
    }

    private void DrawStrip(IAdStrip strip, Rect r)
    {
        Gui.Fill(r, StripBackground);
        var unit = r.Height;
        if (Engine.Content.TryTexture(strip.Picture) is { } picture)
        {
            Gui.DrawTexture(r, picture);
        }
        else
        {
            stripStyle.FontSize = (int)(unit * 0.36f);
            Gui.Label(new Rect(r.X + (unit * 0.3f), r.Y, r.Width - unit, r.Height), strip.Network, stripStyle);
        }

        markStyle.FontSize = Math.Max(8, (int)(unit * 0.22f));
        Gui.Fill(new Rect(r.Right - (unit * 0.45f), r.Y, unit * 0.45f, unit * 0.3f), MarkBackground);
        Gui.Label(new Rect(r.Right - (unit * 0.45f), r.Y, unit * 0.45f, unit * 0.3f), "Ad", markStyle);
        if (cards.Count == 0 && Clicked(r))
        {
            strip.Click();
        }
    }

    private void DrawCard(AdCard card, float w, float h)
    {
        var unit = Math.Max(12f, Math.Min(w, h) / 24f);
        Gui.Fill(new Rect(0, 0, w, h), CardBackground);
        var mark = new Rect(0, 0, w, unit * 1.8f);
        Gui.Fill(mark, MarkBackground);
        markStyle.FontSize = (int)(unit * 0.8f);
        Gui.Label(mark, AdvertisementMark, markStyle);

        var pictureArea = new Rect(w * 0.06f, unit * 4.2f, w * 0.88f, h - (unit * 9.5f));
        Rect? install = null;
        if (Engine.Content.TryTexture(card.Picture) is { } picture)
        {
            var scale = Math.Min(pictureArea.Width / picture.Width, pictureArea.Height / picture.Height);
            var pw = picture.Width * scale;
            var ph = picture.Height * scale;
            var at = new Rect(pictureArea.X + ((pictureArea.Width - pw) / 2), pictureArea.Y + ((pictureArea.Height - ph) / 2), pw, ph);
            Gui.DrawTexture(at, picture);
            install = AdLooks.InstallButton(at);
        }

        var button = new Rect(w - (unit * 5.6f), unit * 2.1f, unit * 5f, unit * 1.8f);
        // The name is centred between the button and its mirror on the left, so it never runs under the button.
        var sideRoom = w - button.X + (unit * 0.3f);
        var nameArea = new Rect(sideRoom, unit * 2.2f, Math.Max(0, w - (2 * sideRoom)), unit * 1.6f);
        nameStyle.FontSize = NameFontSize(card.Network, (int)unit, nameArea.Width);
        Gui.Label(nameArea, card.Network, nameStyle);

        var back = Engine.Input.BackPressed && card.ShownInFrame != Engine.Clock.FrameCount;
        // INSTALL opens the promoted app's store page, as a real advertisement's button does; the card stays.
        var installed = install is { } i && Clicked(i);
        if (installed)
        {
            Engine.Shell.OpenUrl(AdLooks.StorePage(card.Picture));
        }

        if (card.IsVideo)
        {
            smallStyle.FontSize = (int)(unit * 0.75f);
            Gui.Label(new Rect(0, h - (unit * 4f), w, unit * 1.5f), card.Countdown(Now), smallStyle);
            if (Now + 1e-9 >= card.VideoEndsAt)
            {
                End(card, ShowResult.Finished);
            }
            else if (Gui.Button(button, SkipText) || back)
            {
                End(card, ShowResult.Skipped);
            }
        }
        else if (Gui.Button(button, CloseText) || back)
        {
            End(card, ShowResult.Finished);
        }
        else if (installed || Clicked(pictureArea))
        {
            card.Clicked();
        }
    }

    /// <summary>The largest font up to that size at which the name fits the width; measured once per name and width.</summary>
    private int NameFontSize(string name, int largest, float width)
    {
        if (name == fittedName && largest == fittedLargest && width == fittedWidth)
        {
            return fittedSize;
        }

        var size = largest;
        while (size > SmallestNameFont && Gui.CalcSize(name, size).X > width)
        {
            size--;
        }

        (fittedName, fittedLargest, fittedWidth, fittedSize) = (name, largest, width, size);
        return size;
    }

    /// <summary>A press and release inside the area, without drawing anything.</summary>
    private bool Clicked(Rect area)
    {
        if (Engine.Input.FrameTouch is not { Phase: TouchPhase.Ended } touch || Engine.Gui.LastBegan is not { } began)
        {
            return false;
        }

        var at = new System.Numerics.Vector2(touch.Position.X, Engine.View.Height - touch.Position.Y);
        return area.Contains(began) && area.Contains(at);
    }

    private void End(AdCard card, ShowResult result)
    {
        cards.Remove(card);
        After(0, () => card.Ended(result));
    }
}
