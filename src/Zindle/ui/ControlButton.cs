namespace Zindle.Ui;

/// <summary>
/// A control placed in a scene: a texture button that calls its action when pressed. It reacts and draws only while
/// its object is active and, when it has one, while its condition holds.
/// </summary>
public sealed class ControlButton : Controller
{
    private readonly Action onClick;

    public ControlButton(GuiButton button, Action onClick)
    {
        Button = button;
        this.onClick = onClick;
        button.ButtonPressedEvent += Pressed;
    }

    public GuiButton Button { get; }

    /// <summary>GUI depth; a lower depth lies in front.</summary>
    public int Depth { get; set; }

    /// <summary>When set, the control is shown and pressed only while this holds.</summary>
    public Func<bool>? ShownWhen { get; set; }

    private bool Shown => ShownWhen?.Invoke() ?? true;

    protected override void OnFrame()
    {
        if (Shown)
        {
            Button.HandleInput();
        }
    }

    protected override void OnDraw()
    {
        if (Shown)
        {
            Gui.Depth = Depth;
            Button.OnGui();
        }
    }

    private void Pressed(int id) => onClick();
}
