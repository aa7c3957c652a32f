using Zindle.Ui;

namespace Zindle.Screens;

/// <summary>
/// Composes "exit_promo": the exit advertisement and countdown over the exit screen's background, its back control
/// "ExitButton" and exit control "ExitButton1" (hidden until the advertisement is over) and the countdown line
/// "ExitCounter". The confirmation popup is left out: it would stand beside the advertisement and the countdown, and
/// the player would meet two exit questions at once.
/// </summary>
public static class ExitScene
{
    private const float ControlsY = 540;
    private const float BackX = 36;
    private const float ExitX = 244;

    public static void Build()
    {
        var full = new Rect(0, 0, Screen.Width, Screen.Height);
        new GameObject("ExitBackground").AddComponent(new UiImage { Sprite = Sprite.Whole(Resources.Texture("ExitScreen/bg")), Area = full });

        var handler = new GameObject(nameof(ExitAdsButtonHandler)).AddComponent<ExitAdsButtonHandler>();
        Control(ExitAdsButtonHandler.BackButtonName, "ExitScreen/back", BackX, () => handler.AdsClickHandler(ExitAdsButtonHandler.BACK_INDEX));
        Control(ExitAdsButtonHandler.ExitButtonName, "ExitScreen/exit", ExitX, () => handler.AdsClickHandler(ExitAdsButtonHandler.EXIT_INDEX));

        // The line sits in the background's panel, 430 to 510 reference units down.
        var style = new GuiStyle { FontSize = Math.Max(12, Scale.FontSize(28)), Alignment = TextAnchor.MiddleCenter, Bold = true };
        var area = new Rect(0, Scale.Grow(430, Screen.Height, 800), Screen.Width, Scale.Grow(80, Screen.Height, 800));
        new GameObject(ExitAdsButtonHandler.CounterName).AddComponent(new UiText { Area = area, Style = style });
    }

    private static void Control(string name, string texture, float x, Action onClick)
    {
        var button = new GuiButton(texture, texture + "p", x, ControlsY, 1);
        new GameObject(name).AddComponent(new ControlButton(button, onClick));
    }
}
