using Zindle.Native;
using Zindle.Replay;

namespace Zindle.Ads;

/// <summary>
/// The game's one ad service, on the first scene's object "TarqAdsHandler" and kept alive from then on.
/// Screens register a closed-ad handler and ask for an interstitial; the handler runs exactly once, in this
/// service's frame step after the advertisement is closed or at once when none is shown.
/// </summary>
public sealed partial class RequestTarqAdsFull : Controller
{
    public delegate void AdClosedDelegate();

    public const string ObjectName = "TarqAdsHandler";

    /// <summary>The first scene's waiting picture, turned while the start-up window is open.</summary>
    public const string LoadingImageName = "loadingImage";

    /// <summary>The video network's placement.</summary>
    public const string VIDEO_PLACEMENT = "video";

    private static bool mIsSendCallback;

    /// <summary>While set, a reported exit is spent without running any handler.</summary>
    public static bool mIsStopExit = true;

    /// <summary>An interstitial was shown less than the cool-down ago.</summary>
    public static bool mIsAdsShown;

    public static GameObject? mMainObject;
    public static RequestTarqAdsFull? mRoutineHost;

    /// <summary>The one banner object, made by the first <see cref="ShowBannerAds"/>.</summary>
    public static GoogleAdBanner? _GoogleBannerTopAd;

    /// <summary>The start-up window is over.</summary>
    private static bool _mIsFirstAd;

    /// <summary>The level's recorder or a replay's player; a replay alone decides when the handlers run.</summary>
    private static IClosedAdTap? ClosedAdTap => Replays.Tap as IClosedAdTap;

    /// <summary>Handlers to run at the next delivered exit, in order of registration.</summary>
    public static event AdClosedDelegate? _mClosedAd;

    /// <summary>The service on the active object "TarqAdsHandler", or null when there is none.</summary>
    public static RequestTarqAdsFull? GetInstance() =>
        GameObject.Find(ObjectName)?.GetComponentInChildren<RequestTarqAdsFull>();

    protected override void OnEnter()
    {
        GameObject.KeepAlive(GameObject);
        mMainObject = GameObject;
        mRoutineHost = this;
        AdNetworks.Video.Initialize(TarqAdsId.VIDEO_GAME_ID);
        StartRoutine(LoadImage(), nameof(LoadImage));
        AdNetworks.Google.Initialize(TarqAdsId.APP_ID);
        LoadGoogle();
        StartRoutine(Timer(), nameof(Timer));
        if (StartAdsHandler.IsFacebookAllowed())
        {
            LoadFacebookAds();
        }
    }

    protected override void OnFrame()
    {
        if (GoogleAdBanner.mIsFacebookShowing && GoogleAdBanner.mIsAdmobLoaded)
        {
            _GoogleBannerTopAd?.HideGoogleBannerFromUpdate();
        }

        if (mIsSendCallback)
        {
            mIsSendCallback = false;
            if (ClosedAdTap is not { Replaying: true })
            {
                ExitFromUpdate();
            }
        }

        if (ClosedAdTap is { Replaying: true } tap && _mClosedAd is not null && tap.RunNow(ClosedAdPoint.FrameStep))
        {
            RunHandlersNow();
        }
    }

    protected override void OnDestroyed() => _GoogleBannerTopAd?.Destroy();

    /// <summary>Drops every registered handler.</summary>
    public static void SetEventToNull() => _mClosedAd = null;

    /// <summary>Reports an exit; handlers run in the next frame step. Several reports before it count as one.</summary>
    public void HandleAdsExit()
    {
        mIsSendCallback = true;
        Log.Info("HandleAdsExit end ");
    }

    /// <summary>Delivery: a held-back exit is spent; otherwise the handlers run.</summary>
    private static void ExitFromUpdate()
    {
        if (!mIsStopExit)
        {
            RunHandlers(ClosedAdPoint.FrameStep);
        }
    }

    /// <summary>With ads switched off, runs the handlers at once and tells the caller to stop.</summary>
    private static bool SwitchedOff()
    {
        if (!StartAdsHandler.mIsFileIsBlocked)
        {
            return false;
        }

        RunHandlers(ClosedAdPoint.InRequest);
        return true;
    }

    /// <summary>
    /// A replay stands in for the networks: a request runs the handlers only where the recorded one did. As in the
    /// recording, only a run with handlers waiting counts.
    /// </summary>
    private static bool Replayed()
    {
        if (ClosedAdTap is not { Replaying: true } tap)
        {
            return false;
        }

        if (_mClosedAd is not null && tap.RunNow(ClosedAdPoint.InRequest))
        {
            RunHandlersNow();
        }

        return true;
    }

    private static void RunHandlers(ClosedAdPoint point)
    {
        if (_mClosedAd is not null)
        {
            ClosedAdTap?.HandlersRunning(point);
        }

        RunHandlersNow();
    }

    /// <summary>
    /// Runs the registered handlers in order, each once and on its own (a throw is logged and the next runs), and
    /// empties the event; handlers added meanwhile are dropped unrun.
    /// </summary>
    internal static void RunHandlersNow()
    {
        var handlers = _mClosedAd;
        try
        {
            if (handlers is null)
            {
                return;
            }

            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((AdClosedDelegate)handler)();
                }
                catch (Exception e)
                {
                    Log.Error("Exception is " + e.Message);
                }
            }
        }
        finally
        {
            _mClosedAd = null;
        }
    }

    private static void ChangeLoadingIcon(string path) => AlertHandlerPlugin.GetInstance().ChangeIcon(LoadingImageName, path);
}
