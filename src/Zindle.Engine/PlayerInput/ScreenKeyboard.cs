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

    /// <summary>What this edit takes; null takes any printable text up to <see cref="MaxLength"/>.</summary>
    public TextRule? Rule { get; private set; }

    /// <summary>Where the editor is drawn, in GUI pixels; empty while hidden.</summary>
    public Rect Area => Active ? new Rect(0, Screen.Height * 0.75f, Screen.Width, Screen.Height * 0.25f) : default;

    /// <summary>Opens the editor with a starting text, of which it keeps what the rule takes, as if typed.</summary>
    public ScreenKeyboard Open(string text, TextRule? rule = null)
    {
        Rule = rule;
        Text = "";
        Active = true;
        Done = false;
        WasCanceled = false;
        foreach (var c in text)
        {
            Typed(c);
        }

        return this;
    }

    public void Close() => Active = false;

    internal void Typed(char c)
    {
        if (!Active || char.IsControl(c) || Text.Length >= MaxLength)
        {
            return;
        }

        var next = Text + c;
        if (Rule is null || Rule.Accepts(next))
        {
            Text = next;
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
