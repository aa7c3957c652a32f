namespace Zindle.Ui;

/// <summary>
/// A control placed in a scene: a texture button that calls its action when pressed. It reacts and draws only while
/// its object is active, so a scene shows it by activating the object.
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

    protected override void OnFrame() => Button.HandleInput();

    protected override void OnDraw()
    {
        Gui.Depth = Depth;
        Button.OnGui();
    }

    private void Pressed(int id) => onClick();
}
