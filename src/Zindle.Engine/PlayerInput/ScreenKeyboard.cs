namespace Zindle.Engine.PlayerInput;

/// <summary>
/// The desktop's stand-in for a phone's on-screen keyboard: a one-line editor drawn over the bottom of the
/// screen. Typed characters go to it while it is active; Enter finishes, Escape cancels.
/// </summary>
public sealed class ScreenKeyboard
{
    /// <summary>Longest text accepted.</summary>
    public const int MaxLength = 64;

    public string Text { get; set; } = "";

    public bool Active { get; private set; }

    /// <summary>Enter ended the last edit.</summary>
    public bool Done { get; private set; }

    public bool WasCanceled { get; private set; }

    public bool Visible => Active;

    /// <summary>Where the editor is drawn, in GUI pixels; empty while hidden.</summary>
    public Rect Area => Active ? new Rect(0, Screen.Height * 0.75f, Screen.Width, Screen.Height * 0.25f) : default;

    /// <summary>Opens the editor with a starting text.</summary>
    public ScreenKeyboard Open(string text)
    {
        Text = text;
        Active = true;
        Done = false;
        WasCanceled = false;
        return this;
    }

    public void Close() => Active = false;

    internal void Typed(char c)
    {
        if (Active && !char.IsControl(c) && Text.Length < MaxLength)
        {
            Text += c;
        }
    }

    internal void Backspace()
    {
        if (Active && Text.Length > 0)
        {
            Text = Text[..^1];
        }
    }

    internal void Enter()
    {
        if (Active)
        {
            Active = false;
            Done = true;
        }
    }

    internal void Cancel()
    {
        Active = false;
        WasCanceled = true;
    }
}
