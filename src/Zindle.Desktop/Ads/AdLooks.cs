namespace Zindle.Desktop.Ads;

/// <summary>How each stand-in network signs its advertisements: its name and its pictures by resource path.</summary>
internal static class AdLooks
{
    public const string Google = "Google AdMob";
    public const string Facebook = "Facebook Audience Network";
    public const string Video = "Zindle Video Ads";

    public const string GoogleCard = "AdCards/google";
    public const string FacebookCard = "AdCards/facebook";
    public const string VideoCard = "AdCards/video";
    public const string GoogleStrip = "AdCards/google_banner";
    public const string FacebookStrip = "AdCards/facebook_banner";

    /// <summary>The app each card's picture promotes (its store page opens from the card's INSTALL button).</summary>
    public static string Promoted(string cardPicture) => cardPicture switch
    {
        GoogleCard => "com.zindle.hoopdreams",
        FacebookCard => "com.zindle.dartsnight",
        _ => "com.zindle.skeeroll",
    };

    /// <summary>The promoted app's page in the store, as the ad networks link their apps.</summary>
    public static string StorePage(string cardPicture) => DesktopPluginOptions.GooglePlayPage + Uri.EscapeDataString(Promoted(cardPicture));

    /// <summary>
    /// Where a card's picture (400 × 560) draws its INSTALL button, as fractions of the picture: the asset generator
    /// paints it at 90, 420 to 310, 476.
    /// </summary>
    public static Rect InstallButton(Rect picture) =>
        new(picture.X + (picture.Width * 90f / 400f), picture.Y + (picture.Height * 420f / 560f), picture.Width * 220f / 400f, picture.Height * 56f / 560f);

    /// <summary>GUI pixels per point: the screen is taken as 360 points wide, as a common phone is.</summary>
    public static float Density(float screenWidth) => screenWidth / 360f;
}
