/*
 * Draws the submission popup, one view per frame: the country list, else the server's message,
 * else the edit view. The text comes from strings that RefreshLines builds in advance, so code
 * that changes the name, country or message has to call it before the change shows. Drawing also
 * feeds back into state: the edit view takes over typed names, and a pressed country row goes to
 * PickCountry.
 */
using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Leaderboard;

/// <summary>The popup's three views. Label texts are built when what they show changes, not every frame.</summary>
public sealed partial class SubmitScore
{
    private string[] countryRows = [];
    private string nameLine = "";
    private string countryLine = "";
    private string alertLine = "";

    /// <summary>The frame the list opened in: the touch ending then opened it and picks no row.</summary>
    private long countryListOpenedAt = -1;

    protected override void OnDraw()
    {
        // The open flag is static and outlives this controller, so the level must also have ended
        // before anything is drawn.
        if (!isSubmitScorePopupIsOpen || !GameModel.IsLevelEnd(GameModel._GameState))
        {
            return;
        }

        if (_isCountryListShowing)
        {
            DrawCountryList();
        }
        else if (_isAlerShowing)
        {
            Gui.DrawTexture(_RectAlertPopup, _TextureAlertPopup!);
            Gui.Label(new Rect(_RectAlertPopup.X + (_ScreenWidth * 6 / 100), _RectAlertPopup.Y + (_ScreenHeight * 12 / 100), Scale.Tight(220), Scale.StretchY(80)), alertLine, FontLabel);
            mButtonOk!.OnGui();
        }
        else
        {
            DrawEditView();
        }
    }

    private void DrawEditView()
    {
        Gui.DrawTexture(_RectPopup, _TexturePopup!);
        mButtonEditName!.OnGui();
        mButtonEditCountry!.OnGui();
        mButtonSubmit!.OnGui();
        // Blank text never replaces the name, and the comparison limits the store and the rebuild
        // to frames where the text changed.
        if (keyboardName is { } keyboard && !string.IsNullOrWhiteSpace(keyboard.Text) && keyboard.Text != mPlayerName)
        {
            mPlayerName = keyboard.Text;
            Prefs.SetString("PlayerName", mPlayerName);
            RefreshLines();
        }

        Gui.DrawTexture(_RectFlag, _TextureFlag!);
        Gui.Label(new Rect(PanelX(50), Scale.StretchY(302), Scale.Tight(300), Scale.StretchY(60)), nameLine, FontScore);
        Gui.Label(new Rect(PanelX(50), Scale.StretchY(440), Scale.Tight(300), Scale.StretchY(60)), countryLine, FontScore);
    }

    private void DrawCountryList()
    {
        _ScrollPosition = Gui.BeginScrollView(_RectScrollPosition, _ScrollPosition, _RectScrollView);
        // Must equal the row height OnEnter multiplies by the country count, or the scroll range
        // no longer fits the rows.
        var rowStep = Scale.SetY(60);
        var rowHeight = Scale.SetY(25);

        // Only the rows inside the window are drawn; the rest could not be seen or pressed.
        var first = Math.Max(0, (int)(_ScrollPosition.Y / rowStep) - 1);
        // With a step of 60, a scroll of 300 and a window 800 high, rows 4 to 19 are drawn: one
        // spare at each end, clamped to the list.
        var last = Math.Min(_CountryList.Length - 1, (int)((_ScrollPosition.Y + _RectScrollPosition.Height) / rowStep) + 1);
        string? picked = null;
        for (var i = first; i <= last; i++)
        {
            if (Gui.Button(new Rect(0, i * rowStep, _ScreenWidth, rowHeight), countryRows[i], FontScore))
            {
                picked = _CountryList[i];
            }
        }

        Gui.EndScrollView();
        // Acting after the loop keeps the scroll view's begin and end paired.
        if (picked is not null && Clock.FrameCount != countryListOpenedAt)
        {
            PickCountry(picked);
        }
    }

    private void RefreshLines()
    {
        if (countryRows.Length != _CountryList.Length)
        {
            countryRows = Array.ConvertAll(_CountryList, c => "<color=white>" + c + "</color>");
        }

        // Cuts only the label: 14 characters stay whole, 15 or more become the first 15 and "..",
        // while mPlayerName keeps its full text for submission.
        nameLine = "<color=White>" + maxString14(mPlayerName) + "</color>";
        countryLine = "<color=White>" + maxString14(mCountryName) + "</color>";
        alertLine = "<color=White>" + _AlertMessege + "</color>";
    }
}
