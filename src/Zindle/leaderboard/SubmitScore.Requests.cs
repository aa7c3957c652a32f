using System.Collections;
using Zindle.Game;
using Zindle.Replay;

namespace Zindle.Leaderboard;

/// <summary>The popup's country, flag and submission requests.</summary>
public sealed partial class SubmitScore
{
    /// <summary>Asks the server which country the player is in; on an answer that becomes the stored country.</summary>
    public void GetCountryNameFromSever() => StartRoutine(WaitForText(Http.Get(LeaderboardServer.CountryAddress), TakeCountry));

    public void GetFlagfromServer()
    {
        var url = (_FlagPageUrl + Http.Escape(RemoveSpace(mCountryName))).Trim();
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

        var url = BoardLinks.CurrentMode() + "&Name=" + QueryText.Value(mPlayerName) + "&Country=" + QueryText.Value(mCountryName) + "&Score=" + GameModel._mScore;
        // The level's replay goes first, so the service can play it again; the submission then names it at its end.
        if (Replays.Shelf is { Last: { } last, LastBytes: { } bytes } && last.FinalScore == GameModel._mScore && last.Start.Mode == GameModel._GameMode)
        {
            StartRoutine(SubmitWithReplay(url, bytes));
            return;
        }

        StartRoutine(WaitForSubmission(Http.Get(url)));
    }

    /// <summary>Sends the replay, then the submission with its id; a service that takes no replay gets the plain submission.</summary>
    private IEnumerator SubmitWithReplay(string url, byte[] replay)
    {
        var sent = Http.Post(LeaderboardServer.ReplayAddress, replay);
        yield return sent;
        var id = sent.Error is null ? sent.Text.Trim() : "";
        if (sent.Error is { } error)
        {
            Log.Info("Replay: not sent: " + error);
        }

        var named = id.Length is > 0 and <= 64 && id.All(char.IsAsciiLetterOrDigit) ? url + "&Replay=" + id : url;
        var submission = Http.Get(named);
        yield return submission;
        ShowVerdict(submission);
    }

    private IEnumerator WaitForSubmission(HttpRequest request)
    {
        yield return request;
        ShowVerdict(request);
    }

    private void ShowVerdict(HttpRequest request)
    {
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
