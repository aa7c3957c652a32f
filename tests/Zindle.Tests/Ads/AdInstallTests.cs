using System.Numerics;
using static Zindle.Tests.Ads.AdsGame;

namespace Zindle.Tests.Ads;

/// <summary>The INSTALL button drawn on an advertisement card opens the promoted app's store page, as a real one does.</summary>
public sealed class AdInstallTests
{
    private const string StorePage = "https://play.google.com/store/apps/details?id=";

    [Theory]
    [InlineData(Video, "AdCards/video", "com.zindle.skeeroll")]
    [InlineData(Google, "AdCards/google", "com.zindle.hoopdreams")]
    [InlineData(Facebook, "AdCards/facebook", "com.zindle.dartsnight")]
    public void Install_on_a_card_opens_its_apps_store_page_and_the_card_stays(string network, string picture, string package)
    {
        using var game = OnMenu(network == Google ? Fills : Empty, network == Facebook ? Fills : Empty, network == Video ? Fills : Empty);
        Request();
        game.RunFrames(2);
        Assert.Equal([network], CardsOn(game));
        var card = game.LastTexture(picture).Rect.Normalized();

        // The title at the top of the picture is no button.
        game.Tap(At(card, 200, 70));
        Assert.DoesNotContain(game.OpenedUrls, u => u.StartsWith(StorePage, StringComparison.Ordinal));

        // INSTALL's edges as the picture paints them, 90 to 310 across and 420 to 476 down its 400 × 560.
        game.Tap(At(card, 100, 430));
        game.Tap(At(card, 300, 470));
        Assert.Equal([StorePage + package, StorePage + package], game.OpenedUrls.Where(u => u.StartsWith(StorePage, StringComparison.Ordinal)));
        game.Tap(At(card, 80, 448));
        game.Tap(At(card, 200, 485));
        Assert.Equal(2, game.OpenedUrls.Count(u => u.StartsWith(StorePage, StringComparison.Ordinal)));
        Assert.Equal([network], CardsOn(game));
    }

    private static Vector2 At(Rect picture, float x, float y) =>
        new(picture.X + (picture.Width * x / 400f), picture.Y + (picture.Height * y / 560f));
}
