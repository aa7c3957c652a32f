using System.Collections;
using Zindle.Ads;
using Zindle.Game;
using Zindle.Native;

namespace Zindle.Screens;

/// <summary>
/// The exit advertisement and countdown: asks for an interstitial on arrival, then shows the back and exit controls
/// and counts down from 3 before the app closes, unless the player goes back.
/// </summary>
public sealed class ExitAdsButtonHandler : Controller
{
    public const string BackButtonName = "ExitButton";
    public const string ExitButtonName = "ExitButton1";
    public const string CounterName = "ExitCounter";
    public const int BACK_INDEX = 5;
    public const int EXIT_INDEX = 4;

    private const int CountFrom = 3;

    public string mBackSceneName = SceneNames.Menu;
    public GameObject? mBackButton;
    public GameObject? mExitButton;

    protected override void OnEnter()
    {
        mBackButton ??= GameObject.Find(BackButtonName);
        mExitButton = GameObject.Find(ExitButtonName);
        mBackButton?.SetActive(false);
        mExitButton?.SetActive(false);
        ShowExitAds1();
    }

    /// <summary>The back key on the countdown is its back control; before the countdown shows, the card over it has the key.</summary>
    protected override void OnFrame()
    {
        if (Input.BackPressed && mBackButton is { ActiveSelf: true })
        {
            AdsClickHandler(BACK_INDEX);
        }
    }

    /// <summary>Asks for the exit interstitial, even when another one was shown moments ago.</summary>
    public void ShowExitAds1()
    {
        RequestTarqAdsFull.mIsAdsShown = false;
        RequestTarqAdsFull._mClosedAd += OnAdClosed;
        RequestTarqAdsFull.GetInstance()?.ShowInterstitial(1);
    }

    /// <summary>The entry for the scene's controls: 5 goes back, 4 leaves at once.</summary>
    public void AdsClickHandler(int aIndex)
    {
        if (aIndex == BACK_INDEX)
        {
            Scenes.Load(mBackSceneName);
        }
        else if (aIndex == EXIT_INDEX)
        {
            AlertHandlerPlugin.GetInstance().ExitAppp();
        }
    }

    private void OnAdClosed()
    {
        if (GameObject.IsDestroyed)
        {
            return;
        }

        mBackButton?.SetActive(true);
        mExitButton?.SetActive(true);
        StartRoutine(Countdown(), nameof(Countdown));
    }

    private static IEnumerator Countdown()
    {
        var counter = CountFrom;
        while (true)
        {
            if (GameObject.Find(CounterName)?.GetComponent<UiText>() is { } text)
            {
                text.Text = "Exiting in " + counter + (counter == 1 ? " Second" : " Seconds");
            }

            counter--;
            yield return new WaitSeconds(1f);
            if (counter == 0)
            {
                AlertHandlerPlugin.GetInstance().ExitAppp();
                yield break;
            }
        }
    }
}
