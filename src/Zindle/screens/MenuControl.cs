using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>A texture button of the menu scene that the menu does not draw itself; shown and pressed only on the menu page.</summary>
public sealed class MenuControl : Controller
{
    public string mTexturePath = "";
    public float mX;
    public float mY;
    public Menu? mMenu;
    public Action? mOnPress;

    public GuiButton? mButton;

    protected override void OnEnter()
    {
        mButton = new GuiButton(mTexturePath, mX, mY, 1);
        mButton.ButtonPressedEvent += _ => mOnPress?.Invoke();
    }

    protected override void OnFrame()
    {
        if (mMenu?.IsMenuPageShowing() == true)
        {
            mButton?.HandleInput();
        }
    }

    protected override void OnDraw()
    {
        if (mMenu?.IsMenuPageShowing() == true)
        {
            Gui.Depth = 2;
            mButton?.OnGui();
        }
    }
}
