using System.Collections;
using Zindle.Native;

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

    private static bool mIsSendCallback;

    /// <summary>While set, a reported exit is spent without running any handler.</summary>
    public static bool mIsStopExit = true;

    /// <summary>An interstitial was shown less than the cool-down ago.</summary>
    public static bool mIsAdsShown;

    public static GameObject? mMainObject;
    public static RequestTarqAdsFull? mRoutineHost;

    /// <summary>The start-up window is over.</summary>
    private static bool _mIsFirstAd;

    /// <summary>Handlers to run at the next delivered exit, in order of registration.</summary>
    public static event AdClosedDelegate? _mClosedAd;

    /// <summary>Length of the start-up window in seconds.</summary>
    public int WAIT_TIME = 1;

    /// <summary>Frame of the waiting animation, 1 to 11.</summary>
    public int mCounter = 1;

    /// <summary>The service on the active object "TarqAdsHandler", or null when there is none.</summary>
    public static RequestTarqAdsFull? GetInstance() =>
        GameObject.Find(ObjectName)?.GetComponentInChildren<RequestTarqAdsFull>();

    protected override void OnEnter()
    {
        GameObject.KeepAlive(GameObject);
        mMainObject = GameObject;
        mRoutineHost = this;
        StartRoutine(LoadImage(), nameof(LoadImage));
        LoadGoogle();
        StartRoutine(Timer(), nameof(Timer));
    }

    protected override void OnFrame()
    {
        if (mIsSendCallback)
        {
            mIsSendCallback = false;
            ExitFromUpdate();
        }
    }

    /// <summary>Drops every registered handler.</summary>
    public static void SetEventToNull() => _mClosedAd = null;

    /// <summary>Asks for one interstitial; a flag of 1 allows the Facebook network for this request.</summary>
    public void ShowInterstitial(int mIsShowFbForStart)
    {
        try
        {
            if (mIsAdsShown)
            {
                HandleAdsExit();
                return;
            }

            // No network has an advertisement loaded: the request ends at once.
            HandleAdsExit();
        }
        catch (Exception e)
        {
            Log.Error("Exception is " + e.Message);
            HandleAdsExit();
        }
    }

    /// <summary>Reports an exit; handlers run in the next frame step. Several reports before it count as one.</summary>
    public void HandleAdsExit()
    {
        mIsSendCallback = true;
        Log.Info("HandleAdsExit end ");
    }

    public void LoadGoogle() => Log.Info("LoadGoogle start ");

    /// <summary>Delivery: a held-back exit is spent; otherwise the handlers run.</summary>
    private static void ExitFromUpdate()
    {
        if (!mIsStopExit)
        {
            RunHandlersNow();
        }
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

    /// <summary>The start-up window, in ticks of half a second.</summary>
    private IEnumerator Timer()
    {
        Log.Info("Timer start ");
        var tick = 1;
        while (!_mIsFirstAd && tick < 2 * WAIT_TIME)
        {
            yield return new WaitSeconds(0.5f);
            tick++;
        }

        if (!_mIsFirstAd)
        {
            mIsStopExit = false;
            HandleAdsExit();
            _mIsFirstAd = true;
        }

        Log.Info("Timer end ");
    }

    /// <summary>The waiting animation while the start-up window is open.</summary>
    private IEnumerator LoadImage()
    {
        while (!_mIsFirstAd)
        {
            yield return new WaitSeconds(0.2f);
            AlertHandlerPlugin.GetInstance().ChangeIcon(LoadingImageName, "Progress/" + mCounter);
            mCounter++;
            if (mCounter == 12)
            {
                mCounter = 1;
            }
        }
    }
}
