using System.Collections;
using Zindle.Game;

namespace Zindle.Leaderboard;

/// <summary>The popup's country, flag and submission requests.</summary>
public sealed partial class SubmitScore
{
    /// <summary>Asks the server which country the player is in; on an answer that becomes the stored country.</summary>
    public void GetCountryNameFromSever() => StartRoutine(WaitForText(Http.Get(LeaderboardServer.CountryAddress), TakeCountry));

    public void GetFlagfromServer()
    {
        var url = (_FlagPageUrl + QueryText.Escape(RemoveSpace(mCountryName))).Trim();
        StartRoutine(WaitForText(Http.Get(url), GetFlagTextureFromServer));
    }

    /// <summary>Fetches the flag picture at that address; with no address the old flag stays.</summary>
    public void GetFlagTextureFromServer(string? str)
    {
        if (str is not null)
        {
            StartRoutine(WaitForFlagPicture(Http.Get(str.Trim())));
        }
    }

    /// <summary>Sends the score under the player's name and country; nothing without a name or with no score.</summary>
    private void Submit()
    {
        if (mPlayerName.Length == 0 || mPlayerName == LeaderText.NotFound || GameModel._mScore <= 0)
        {
            return;
        }

        var url = ScoreScene.GetScoreLink() + "&Name=" + QueryText.Value(mPlayerName) + "&Country=" + QueryText.Value(mCountryName) + "&Score=" + GameModel._mScore;
        StartRoutine(WaitForSubmission(Http.Get(url)));
    }

    private IEnumerator WaitForSubmission(HttpRequest request)
    {
        yield return request;
        if (request.Error is { } error)
        {
            Log.Info("Exception is " + error);
            // The service answers a name or country it does not take with 400; the country comes from its own list.
            _AlertMessege = request.StatusCode == 400 ? NameRefusedMessage : ConnectionMessage;
        }
        else
        {
            ShowingMsg(request.Text);
        }

        _isAlerShowing = true;
        RefreshLines();
    }

    private void TakeCountry(string country)
    {
        mCountryName = country;
        Prefs.SetString("Country", mCountryName);
        RefreshLines();
        GetFlagfromServer();
    }

    /// <summary>Hands a text reply on, unless the request failed.</summary>
    private IEnumerator WaitForText(HttpRequest request, Action<string> onText)
    {
        yield return request;
        if (request.Error is { } error)
        {
            Log.Info("Exception is " + error);
            yield break;
        }

        onText(request.Text);
    }

    private IEnumerator WaitForFlagPicture(HttpRequest request)
    {
        yield return request;
        if (request.Error is not null || request.Texture is null)
        {
            Log.Info("Exception is " + (request.Error ?? "not a picture: " + request.Url));
            yield break;
        }

        _TextureFlag = request.Texture;
    }
}
