namespace Zindle.Desktop.Dialogs;

/// <summary>
/// The phone's on-screen keyboard as the desktop shows it: while it is open, a bar over the bottom of the screen
/// with the text being typed, a caret, and what Enter and Escape do.
/// </summary>
public sealed class KeyboardBar
{
    private static readonly Color Bar = new(0.13f, 0.13f, 0.15f, 0.96f);
    private static readonly Color Field = new(0.24f, 0.25f, 0.3f);
    private static readonly Color Caret = new(1f, 0.72f, 0.25f);
    private static readonly Color Hint = new(0.75f, 0.77f, 0.85f);

    private readonly GameEngine engine;
    private GuiStyle? textStyle;
    private GuiStyle? hintStyle;

    private KeyboardBar(GameEngine engine)
    {
        this.engine = engine;
        engine.AddOverlay(Draw);
    }

    /// <summary>Puts the bar over the engine's screens.</summary>
    public static void Install(GameEngine engine) => _ = new KeyboardBar(engine);

    private void Draw()
    {
        var keyboard = engine.Input.Keyboard;
        if (!keyboard.Active)
        {
            return;
        }

        var area = keyboard.Area;
        var unit = Math.Max(12f, Math.Min(area.Width, engine.View.Height) / 24f);
        textStyle ??= new GuiStyle { FontSize = (int)unit, Alignment = TextAnchor.MiddleLeft, TextColor = Color.White, Shadow = false };
        hintStyle ??= new GuiStyle { FontSize = (int)(unit * 0.7f), Alignment = TextAnchor.MiddleCenter, TextColor = Hint, Shadow = false };
        Gui.Fill(area, Bar);
        var field = new Rect(area.X + unit, area.Y + unit, area.Width - (unit * 2), unit * 2.4f);
        Gui.Fill(field, Field, unit * 0.6f);
        var text = new Rect(field.X + (unit * 0.6f), field.Y, field.Width - (unit * 1.2f), field.Height);
        Gui.Label(text, keyboard.Text, textStyle);
        if ((int)(engine.Clock.Time * 2) % 2 == 0)
        {
            var end = Math.Min(Gui.CalcSize(keyboard.Text, textStyle.FontSize).X, text.Width);
            Gui.Fill(new Rect(text.X + end + 2, field.Y + (unit * 0.5f), Math.Max(2, unit / 8), field.Height - unit), Caret);
        }

        var keys = new Rect(area.X, field.Bottom + (unit * 0.4f), area.Width, unit * 1.4f);
        if (keyboard.Rule is { } rule)
        {
            // What the field takes goes right under it; both lines still fit a landscape screen's bar.
            Gui.Label(new Rect(area.X, field.Bottom + (unit * 0.3f), area.Width, unit * 1.1f), rule.Hint, hintStyle);
            keys = new Rect(area.X, field.Bottom + (unit * 1.5f), area.Width, unit * 1.1f);
        }

        Gui.Label(keys, "Enter: done    Escape: cancel", hintStyle);
    }
}
