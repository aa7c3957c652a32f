/*
 * Drives the game in a real window, from its first frames to the menu, to check that the start-up
 * advertisement card stays until it is clicked away. Two pixels of a screenshot prove that the
 * card is painted, the driver's labels tell whether it is still drawn, and the real pointer then
 * goes to where the close label was last drawn. DISPLAY has to be set before the window host is
 * made.
 */
using System.Globalization;
using SkiaSharp;
using Zindle.App;
using Zindle.Game;

namespace Zindle.Tests.Window;

/// <summary>The start-up interstitial in the real window, closed with a real click.</summary>
[Trait("Category", "Window")]
public sealed class AdCardWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindle-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [XInputFact]
    public void The_start_up_interstitial_covers_the_window_until_its_close_button_is_clicked()
    {
        NativeEnvironment.Set("DISPLAY", XDisplay.Name);
        NativeEnvironment.Set("LIBGL_ALWAYS_SOFTWARE", "1");
        Log.Echo = false;
        // With two networks off and no load delay on the third, the card has to be up within the
        // first five frames.
        var off = new DesktopAdNetworkSettings { Enabled = false };
        var settings = new Settings
        {
            Width = 480,
            Height = 800,
            DataDir = dir,
            Seed = 1,
            InProcessServices = false,
            AdNetworks = new DesktopAdSettings { Google = new DesktopAdNetworkSettings { LoadDelaySeconds = 0 }, Facebook = off, Video = off },
        };
        var shot = Path.Combine(dir, "card.png");
        using var host = new WindowHost(settings.Width, settings.Height, "Zindle");
        using var engine = ZindleApp.Create(settings, host);
        var driver = new GameDriver(engine);
        driver.RunFrames(5);
        Assert.True(driver.IsLabelDrawn(AdStage.AdvertisementMark));
        // The picture is taken as a frame is drawn, so one more frame has to run before the file
        // can be decoded.
        host.RequestScreenshot(shot);
        driver.RunFrames(1);
        using (var image = SKBitmap.Decode(shot))
        {
            // The amber "Advertisement" band across the top, the card's night blue below it.
            var band = image.GetPixel(10, 8);
            Assert.True(band.Red > 200 && band.Green > 150 && band.Blue < 120, $"no advertisement band: {band}");
            var card = image.GetPixel(10, 400);
            Assert.True(card.Blue > card.Red, $"no card: {card}");
        }

        Assert.True(driver.RunUntil(() => driver.Scene == SceneNames.Menu, 120));
        Assert.True(driver.IsLabelDrawn(AdStage.AdvertisementMark), "the card went before it was closed");
        var close = driver.LastLabel(AdStage.CloseText).Rect.Normalized().Center;
        var window = XInput.Window(driver);
        XInput.WhileFrames(driver, "mousemove", "--window", window, Px(close.X), Px(close.Y), "click", "1");
        XInput.FramesUntil(driver, () => !driver.IsLabelDrawn(AdStage.AdvertisementMark));
        driver.RunFrames(5);
        Assert.False(driver.IsLabelDrawn(AdStage.AdvertisementMark));
        Assert.True(driver.IsDrawn("AdsPopupModule/buttonyes"), "the menu's sound question is not on show");
    }

    /// <summary>
    /// Whole pixels as command arguments, the same in every culture: 239.6 becomes "240".
    /// </summary>
    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);
}
