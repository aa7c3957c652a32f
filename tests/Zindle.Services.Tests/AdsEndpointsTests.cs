/*
 * Checks what the ad endpoints send back over HTTP: the settings as flat XML, a short status for
 * chosen packages, the promotion feed and its pictures. Most tests start a service of their own,
 * some with changed options, and compare its replies with literal text. One test needs no service
 * and reads the options straight from an in-memory configuration.
 */
using Microsoft.Extensions.Configuration;
using System.Net;
using SkiaSharp;

namespace Zindle.Services.Tests;

/// <summary>The ad configuration by package name, the house-ad feed and its pictures.</summary>
public sealed class AdsEndpointsTests
{
    /// <summary>
    /// The {0} takes the package name through string.Format; the other query values stay the same
    /// in all requests.
    /// </summary>
    private const string Status = "/admin/status_files/get_ads_visibility_status.php?urlversion=1&p={0}&v=1.0.0&xml=1";

    [Fact]
    public async Task The_configuration_is_the_flat_xml_of_the_settings_by_default()
    {
        await using var s = await TestServices.StartAsync();
        // The blank line before the closing quotes gives the expected text its final newline.
        // ReplaceLineEndings keeps the comparison independent of the line endings this source was
        // checked out with.
        Assert.Equal("""
            <?xml version="1.0" encoding="utf-8"?>
            <AdsStatus>
            <IsCheckUpdate>1</IsCheckUpdate>
            <GoogleFullAd>ca-app-pub-7401263958107265/5830194726</GoogleFullAd>
            <GoogleBannerAd>ca-app-pub-7401263958107265/9162038457</GoogleBannerAd>
            <FbUnitId>4826150937461820_5019384726150493</FbUnitId>
            <IsShowFB>1</IsShowFB>
            <ISDelayFB>0</ISDelayFB>
            <ShowPerc>11</ShowPerc>
            <IsShowFBonStart>1</IsShowFBonStart>
            <BannerPriority>ag</BannerPriority>
            <adpriority>uag</adpriority>
            <ucounter>3</ucounter>
            <adswaittime>7</adswaittime>
            <IsShowAdOnSwitch>1</IsShowAdOnSwitch>
            </AdsStatus>

            """.ReplaceLineEndings("\n"), await s.GetTextAsync(string.Format(null, Status, "com.zindle.ringtoss")));
    }

    [Fact]
    public async Task Each_package_gets_its_own_answer_and_the_rest_the_default()
    {
        // A package with a Status is answered with that bare text in place of the XML. The
        // ringtoss package has no entry here, so it falls back to Default and shows both changed
        // values.
        await using var s = await TestServices.StartAsync(o => o with
        {
            Ads = new AdsOptions
            {
                Default = new AdsReply { AdPriority = "gau", ShowPerc = 5 },
                Packages = new Dictionary<string, AdsReply>
                {
                    ["com.zindle.off"] = new() { Status = "3" },
                    ["com.zindle.timing"] = new() { Status = "4" },
                },
            },
        });
        Assert.Equal("3", await s.GetTextAsync(string.Format(null, Status, "com.zindle.off")));
        Assert.Equal("4", await s.GetTextAsync(string.Format(null, Status, "com.zindle.timing")));
        var other = await s.GetTextAsync(string.Format(null, Status, "com.zindle.ringtoss"));
        Assert.Contains("<adpriority>gau</adpriority>", other, StringComparison.Ordinal);
        Assert.Contains("<ShowPerc>5</ShowPerc>", other, StringComparison.Ordinal);
    }

    [Fact]
    public void Package_answers_are_read_from_settings_over_the_default()
    {
        var c = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Ads:Default:AdPriority"] = "000",
            ["Ads:Packages:com.zindle.off:Status"] = "3",
            ["Ads:Packages:com.zindle.ringtoss:ShowPerc"] = "6",
        }).Build();
        var ads = ServicesOptionsReader.Read(c).Ads;
        // Values are settled one by one: ringtoss overrides ShowPerc with 6 yet inherits
        // AdPriority "000" from the configured default. A package without settings gets that "000"
        // too, and 11 for ShowPerc, which the configuration leaves unset.
        Assert.Equal(("3", "000", 6, "000", 11), (ads.For("com.zindle.off").Status, ads.For("com.zindle.ringtoss").AdPriority,
            ads.For("com.zindle.ringtoss").ShowPerc, ads.For("com.any.thing").AdPriority, ads.For("com.any.thing").ShowPerc));
    }

    [Fact]
    public async Task The_feed_lists_the_promoted_packages_and_each_has_its_picture()
    {
        await using var s = await TestServices.StartAsync();
        var feed = await s.GetTextAsync("/nimbrel_app_content_v4/promotion/appsdialog/LargeAdsPromo/getPromoDetails.xml");
        // Both the packages and their order are pinned, so a change to the promoted list must be
        // repeated in this text.
        Assert.Equal("""
            <xml>
            <ClickUrl>com.zindle.bottleflip</ClickUrl>
            <ClickUrl>com.zindle.stackcups</ClickUrl>
            <ClickUrl>com.zindle.minigolf3d</ClickUrl>
            <ClickUrl>com.zindle.dartsduel</ClickUrl>
            </xml>

            """.ReplaceLineEndings("\n"), feed);

        // Going through the default list itself means that an app added there without a 400 by 344
        // picture fails here.
        foreach (var app in PromotedApp.Defaults)
        {
            var png = await s.Client.GetByteArrayAsync($"/nimbrel_app_content_v4/promotion/appsdialog/LargeAdsPromo/{app.PackageName}.png");
            using var bmp = SKBitmap.Decode(png);
            Assert.Equal((400, 344), (bmp.Width, bmp.Height));
        }

        using var missing = await s.Client.GetAsync("/nimbrel_app_content_v4/promotion/appsdialog/LargeAdsPromo/com.unknown.app.png");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }
}
