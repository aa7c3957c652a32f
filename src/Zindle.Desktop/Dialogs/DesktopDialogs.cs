namespace Zindle.Desktop.Dialogs;

/// <summary>
/// The phone's toasts and dialogs, drawn over whatever screen is showing. A toast disappears by itself; the
/// progress and alert dialogs are modal: while one is up the screens below get no touches or back key.
/// </summary>
public sealed class DesktopDialogs : IPhoneDialogs
{
    /// <summary>How long a toast stays when no time is given, in seconds (the phone's short toast).</summary>
    public const float ShortToastSeconds = 2f;

    public static readonly Color ToastBackground = new(0.13f, 0.13f, 0.13f, 0.92f);

    private static readonly Color Dim = new(0, 0, 0, 0.55f);
    private static readonly Color Panel = new(0.96f, 0.96f, 0.97f);
    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);

    private readonly GameEngine engine;
    private double toastUntil = double.NegativeInfinity;
    private long alertShownInFrame = -1;

    public DesktopDialogs(GameEngine engine)
    {
        this.engine = engine;
        engine.AddOverlay(Draw);
    }

    /// <summary>The toast's text while it shows, else null.</summary>
    public string? Toast => engine.Clock.Time < toastUntil ? ToastText : null;

    public string ToastText { get; private set; } = "";

    public string? Progress { get; private set; }

    public (string Button, string Title, string Message)? Alert { get; private set; }

    public bool HoldsInput => Progress is not null || Alert is not null;

    /// <param name="seconds">How long it stays; a new toast replaces the one showing.</param>
    public void ShowToast(string text, float seconds = ShortToastSeconds)
    {
        ToastText = text;
        toastUntil = engine.Clock.Time + Math.Clamp(seconds, 0.5f, 60f);
    }

    public void ShowProgress(string text)
    {
        Progress = text;
        Hold();
    }

    public void CancelProgress()
    {
        Progress = null;
        Hold();
    }

    public void ShowAlert(string button, string title, string message)
    {
        Alert = (button, title, message);
        alertShownInFrame = engine.Clock.FrameCount;
        Hold();
    }

    public void CloseAlert()
    {
        Alert = null;
        Hold();
    }

    private void Hold() => engine.Input.Captured = HoldsInput;

    private void Draw()
    {
        float w = engine.View.Width, h = engine.View.Height;
        var unit = Math.Max(12f, Math.Min(w, h) / 30f);
        if (Alert is { } a)
        {
            DrawAlert(a, w, h, unit);
        }
        else if (Progress is { } p)
        {
            Gui.Fill(new Rect(0, 0, w, h), Dim);
            var panel = new Rect(w * 0.1f, (h / 2) - (unit * 2.5f), w * 0.8f, unit * 5);
            Gui.Fill(panel, Panel, 12);
            Label(new Rect(panel.X + unit, panel.Y, panel.Width - (unit * 2), panel.Height), p, unit, TextAnchor.MiddleCenter, false);
        }

        if (Toast is { } t)
        {
            // A long message wraps inside the pill instead of running off the screen's sides.
            var maxText = (w * 0.9f) - (unit * 2);
            var lines = LineCount(t, (int)unit, maxText);
            var textWidth = lines > 1 ? maxText : Math.Min(Gui.CalcSize(t, (int)unit).X, maxText);
            var tw = textWidth + (unit * 2);
            var th = (lines * unit * 1.15f) + unit;
            // Near the bottom edge, as phones show them, clear of the popups' buttons in the middle of the screen.
            var toast = new Rect((w - tw) / 2, h - (unit * 2.5f) - th, tw, th);
            Gui.Fill(toast, ToastBackground, Math.Min(th / 2, unit * 1.5f));
            var style = new GuiStyle { FontSize = (int)unit, Alignment = TextAnchor.MiddleCenter, TextColor = Color.White, Shadow = false, WordWrap = true };
            Gui.Label(new Rect(toast.X + unit, toast.Y, textWidth, th), t, style);
        }
    }

    /// <summary>How many lines the text takes when wrapped at word ends to that width, as labels wrap.</summary>
    private static int LineCount(string text, int size, float maxWidth)
    {
        var count = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            count++;
            var width = 0f;
            foreach (var word in paragraph.Split(' '))
            {
                var w = Gui.CalcSize(word + " ", size).X;
                if (width + w > maxWidth && width > 0 && word.Length > 0)
                {
                    count++;
                    width = 0;
                }

                width += w;
            }
        }

        return count;
    }

    private void DrawAlert((string Button, string Title, string Message) a, float w, float h, float unit)
    {
        Gui.Fill(new Rect(0, 0, w, h), Dim);
        var panel = new Rect(w * 0.08f, (h / 2) - (unit * 6), w * 0.84f, unit * 12);
        Gui.Fill(panel, Panel, 12);
        var inner = panel.Width - (unit * 2);
        Label(new Rect(panel.X + unit, panel.Y + unit, inner, unit * 2), a.Title, unit * 1.2f, TextAnchor.MiddleLeft, true);
        Label(new Rect(panel.X + unit, panel.Y + (unit * 3.5f), inner, unit * 5), a.Message, unit, TextAnchor.UpperLeft, false);
        var button = new Rect(panel.Right - unit - (unit * 7), panel.Bottom - (unit * 3), unit * 7, unit * 2.2f);
        // The back press of the frame that put the alert up was meant for the screen below.
        var back = engine.Input.BackPressed && alertShownInFrame != engine.Clock.FrameCount;
        if (Gui.Button(button, a.Button, new GuiStyle { FontSize = (int)unit }) || back)
        {
            CloseAlert();
        }
    }

    private static void Label(Rect r, string text, float size, TextAnchor anchor, bool bold) =>
        Gui.Label(r, text, new GuiStyle { FontSize = (int)size, Alignment = anchor, TextColor = Ink, WordWrap = true, Bold = bold, Shadow = false });
}
