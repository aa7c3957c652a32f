namespace Zindle.Ui;

/// <summary>A column of texture buttons, each built at x 0 and then centred across the screen.</summary>
public static class CentredButtons
{
    /// <param name="texture">The normal texture of the button with that id; the pressed one is the same with "p".</param>
    /// <param name="ys">Reference y of ids 1, 2, …</param>
    public static GuiButton[] Build(Func<int, string> texture, float[] ys, GuiButton.ButtonPressed handler)
    {
        var buttons = new GuiButton[ys.Length];
        for (var i = 0; i < ys.Length; i++)
        {
            var path = texture(i + 1);
            var button = new GuiButton(path, path + "p", 0, ys[i], i + 1);
            Centre(button);
            button.ButtonPressedEvent += handler;
            buttons[i] = button;
        }

        return buttons;
    }

    public static void Centre(GuiButton button) => button.X = (Screen.Width - button.Width) * 0.5f;
}
