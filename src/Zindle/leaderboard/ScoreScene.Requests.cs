using System.Collections;

namespace Zindle.Leaderboard;

/// <summary>The board's list requests and its flag chain.</summary>
public sealed partial class ScoreScene
{
    /// <summary>Bumped by every list request; answers that carry an older number belong to a list already replaced.</summary>
    private int listSerial;

    /// <summary>The list address of the game's current mode.</summary>
    public static string GetScoreLink() => BoardLinks.CurrentMode();

    /// <summary>The list of the game's current mode (the classic one at set-up).</summary>
    public void GetSCoreData() => RequestList(GetScoreLink());

    /// <summary>Empties the list and asks for that game code's; flags already fetched stay until replaced.</summary>
    public void RefreshScore(string aGameCode)
    {
        mFlagIndex = 0;
        mName = EmptySlots();
        mCountry = EmptySlots();
        mScore = EmptySlots();
        _isAllScoreGot = false;
        _isFlagGet = false;
        isShowScoreList = false;
        RefreshLines();
        RequestList(BoardLinks.List(aGameCode));
    }

    /// <summary>Takes a list reply; an absent one does nothing at all, so no flag chain starts over an old list.</summary>
    public void GetAllNameScoreAndCountry(string? str)
    {
        if (str is null)
        {
            return;
        }

        Log.Info("Score list reply: " + LogText.Short(str));
        TopTenReply.Parse(str, mName, mCountry, mScore);
        mFlagIndex = 0;
        _isAllScoreGot = true;
        RefreshLines();
    }

    /// <summary>Asks for the flag of entry <see cref="mFlagIndex"/>; an entry without a country ends the chain.</summary>
    public void GetFlagfromServer()
    {
        var country = mCountry[mFlagIndex];
        if (country.Length == 0)
        {
            _isAllScoreGot = false;
            return;
        }

        var url = (_FlagPageUrl + Http.Escape(RemoveSpace(country)) + "&count=" + QueryText.Clock(GameEngine.Current.Clock.Time)).Trim();
        StartRoutine(WaitForText(Http.Get(url), listSerial, GetFlagTextureFromServer));
    }

    /// <summary>Fetches the flag picture at that address; with no address the chain stops where it is.</summary>
    public void GetFlagTextureFromServer(string? str)
    {
        if (str is not null)
        {
            StartRoutine(WaitForFlagPicture(Http.Get(str.Trim()), listSerial));
        }
    }

    private void RequestList(string url) => StartRoutine(WaitForText(Http.Get(url), ++listSerial, GetAllNameScoreAndCountry));

    private bool IsStale(HttpRequest request, int serial)
    {
        if (serial == listSerial)
        {
            return false;
        }

        Log.Info("Reply for a replaced list dropped: " + request.Url);
        return true;
    }

    /// <summary>Hands a text reply on, unless its list was replaced meanwhile or the request failed.</summary>
    private IEnumerator WaitForText(HttpRequest request, int serial, Action<string> onText)
    {
        yield return request;
        if (IsStale(request, serial))
        {
            yield break;
        }

        if (request.Error is { } error)
        {
            Log.Info("Exception is " + error);
            yield break;
        }

        onText(request.Text);
    }

    private IEnumerator WaitForFlagPicture(HttpRequest request, int serial)
    {
        yield return request;
        if (IsStale(request, serial))
        {
            yield break;
        }

        if (request.Error is not null || request.Texture is null)
        {
            Log.Info("Exception is " + (request.Error ?? "not a picture: " + request.Url));
            yield break;
        }

        mFlagThumbnail[mFlagIndex] = request.Texture;
        if (mFlagIndex <= 8)
        {
            mFlagIndex++;
            _isFlagGet = false;
        }
    }
}
