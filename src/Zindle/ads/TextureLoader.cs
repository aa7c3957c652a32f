using System.Collections;
using Zindle.Game;
using Zindle.Native;

namespace Zindle.Ads;

/// <summary>
/// The menu's house advertisement: reads the promo feed once a run, skips apps the device has, shows the
/// current app's picture on "Advertisement", and on a tap opens that app's store page and moves to the next.
/// </summary>
public sealed class TextureLoader : Controller
{
    public const string ObjectName = "textureLoader";

    /// <summary>The menu's image object that shows the picture.</summary>
    public const string AdvertisementName = "Advertisement";
    public const string DEFAULT_TEXTURE = "entry_exit_dialog/default";
    public const string FEED_PATH = "/nimbrel_app_content_v4/promotion/appsdialog/LargeAdsPromo/getPromoDetails.xml";
    public const string IMAGE_PATH = "/nimbrel_app_content_v4/promotion/appsdialog/LargeAdsPromo/";

    /// <summary>Opened when there is no current app to open.</summary>
    public const string FALLBACK_PACKAGE = "com.zindle.bottleflip";

    /// <summary>The feed has been requested in this run.</summary>
    public static bool mIsExecuteStart;

    /// <summary>The first loader of the run; the loaders of later menus hand over to it.</summary>
    private static TextureLoader? firstLoader;

    public Texture? mLoadedTexture;
    private List<string>? mClickUrl;
    private int mIndexOfAds;

    public static string ADS_IMAGE_BASE_URL => ContentHost + IMAGE_PATH;

    /// <summary>The maker's content server: scheme and host, no path.</summary>
    private static string ContentHost => ZindleServices.Current.Config.Hosts.ContentHost;

    protected override void OnEnter()
    {
        if (firstLoader is { GameObject.IsDestroyed: false } first && first != this)
        {
            // A later visit to the menu: the loader that holds the feed stays the one the menu finds, and its
            // picture goes on this menu's advertisement.
            GameObject.Destroy(GameObject);
            first.SetTextureOnObject(AdvertisementName);
            return;
        }

        firstLoader = this;
        GameObject.KeepAlive(GameObject);
        mLoadedTexture = Resources.TryTexture(DEFAULT_TEXTURE);
        if (!mIsExecuteStart && !StartAdsHandler.mIsFileIsBlocked)
        {
            mLoadedTexture = null;
            mIsExecuteStart = true;
            StartRoutine(LoadFeed(), nameof(LoadFeed));
        }
    }

    public Texture? GetTarqAdvertisemetTexture() => mLoadedTexture;

    public void SetTextureOnObject(string name)
    {
        if (mLoadedTexture is not { } texture)
        {
            return;
        }

        if (GameObject.Find(name)?.GetComponentInChildren<UiImage>() is { } image)
        {
            image.Sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f));
        }
    }

    public void OpenUrlOnClick()
    {
        var target = mLoadedTexture is not null && mClickUrl is { } list && mIndexOfAds >= 0 && mIndexOfAds < list.Count
            ? list[mIndexOfAds]
            : FALLBACK_PACKAGE;
        AlertHandlerPlugin.GetInstance().OpenUrl(target);
    }

    public void reloadTexture()
    {
        if (StartAdsHandler.mIsFileIsBlocked)
        {
            return;
        }

        mLoadedTexture = null;
        if (mClickUrl is not { Count: > 0 } list)
        {
            // No feed: the position moves, but there is nothing to store or load.
            mIndexOfAds++;
            return;
        }

        mIndexOfAds = mIndexOfAds + 1 < list.Count ? mIndexOfAds + 1 : 0;
        Prefs.SetInt("counter", mIndexOfAds);
        StartRoutine(LoadPicture(), nameof(LoadPicture));
    }

    private IEnumerator LoadFeed()
    {
        var request = Http.Get(ContentHost + FEED_PATH);
        yield return request;
        mClickUrl = [];
        if (request.Error is not null)
        {
            Log.Info("Exception is " + request.Error);
            yield break;
        }

        mClickUrl = PromoFeed.Packages(request.Text, AlertHandlerPlugin.GetInstance().IsPackageInstalled);
        if (mClickUrl.Count == 0)
        {
            yield break;
        }

        mIndexOfAds = Prefs.GetInt("counter", 0);
        if (mIndexOfAds >= mClickUrl.Count || mIndexOfAds < 0)
        {
            Prefs.SetInt("counter", 0);
            mIndexOfAds = 0;
        }

        yield return LoadPicture();
    }

    private IEnumerator LoadPicture()
    {
        var name = mClickUrl![mIndexOfAds].Trim() + ".png";
        var request = Http.Get(ADS_IMAGE_BASE_URL + name);
        yield return request;
        if (request.Error is null && request.Texture is { } picture)
        {
            mLoadedTexture = picture;
        }

        SetTextureOnObject(AdvertisementName);
    }
}
