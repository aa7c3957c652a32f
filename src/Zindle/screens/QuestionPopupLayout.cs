using Zindle.Native;

namespace Zindle.Screens;

/// <summary>
/// The layout that the sound question and the exit confirmation share: the panel "AdsPopupModule/base", a question
/// picture centred 366 units below the panel's top, yes and no buttons side by side. Reference units of 480 × 800.
/// </summary>
public static class QuestionPopupLayout
{
    public const string PanelTexture = "AdsPopupModule/base";
    public const string YesTexture = "AdsPopupModule/buttonyes";
    public const string NoTexture = "AdsPopupModule/buttonno";
    public const float YesX = 36;
    public const float NoX = 240;
    public const float AnswerY = 607;

    public static Rect Panel(Texture panel) =>
        new(AlertHandlerPlugin.ScaleX(36), AlertHandlerPlugin.ScaleY(129), AlertHandlerPlugin.ScaleX(panel.Width), AlertHandlerPlugin.ScaleY(panel.Height));

    public static Rect Picture(Texture picture, Rect panel)
    {
        var w = AlertHandlerPlugin.ScaleX(picture.Width);
        return new Rect((Screen.Width - w) * 0.5f, panel.Y + AlertHandlerPlugin.ScaleY(366), w, AlertHandlerPlugin.ScaleY(picture.Height));
    }
}
