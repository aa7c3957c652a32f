/*
 * Draws the score scene in one of two views, chosen on each draw by isShowScoreList: a board with
 * the mode tabs, the best entry and the player's own line, or a scrolling list of the slots that
 * have a name. RefreshLines turns names, countries, scores and row positions into ready strings
 * and offsets, which both views then read. It has to run again after any of those fields change,
 * or the old text stays on screen. The board also polls the keyboard, so drawing can change and
 * store the player's name.
 */
using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Leaderboard;

/// <summary>The board view and the list view. Label texts are built when what they show changes, not every frame.</summary>
public sealed partial class ScoreScene
{
    private const string Separator = "<color=White>_______________________________________________________________</color>";

    /// <summary>
    /// The row arrays share the slot index of mName, and their strings are null until RefreshLines
    /// has filled them.
    /// </summary>
    private readonly string[] rowName = new string[TopTenReply.Slots];
    private readonly string[] rowCountry = new string[TopTenReply.Slots];
    private readonly string[] rowScore = new string[TopTenReply.Slots];
    private readonly float[] rowCountryY = new float[TopTenReply.Slots];
    private readonly float[] rowScoreY = new float[TopTenReply.Slots];
    private readonly float[] rowSeparatorY = new float[TopTenReply.Slots];
    private string topNameLine = "";
    private string topCountryLine = "";
    private string topScoreLine = "";
    private string playerNameLine = "";
    private string playerScoreLine = "";
    private string keyboardLine = "";
    /// <summary>
    /// The very string instance keyboardLine was built from, so an unchanged text costs one
    /// reference comparison a draw.
    /// </summary>
    private string? keyboardLineOf;
    private bool hasTopEntry;

    protected override void OnDraw()
    {
        if (GameModel._GameScene != GameModel.GameScene.Score)
        {
            return;
        }

        Gui.Depth = -1;
        if (isShowScoreList)
        {
            DrawList();
        }
        else
        {
            DrawBoard();
        }
    }

    private void DrawBoard()
    {
        if (mainCamera is { } camera)
        {
            camera.Background = prevColor;
        }

        var screen = new Rect(0, 0, _ScreenWidth, _ScreenHeight);
        Gui.DrawTexture(screen, _MainBg!);
        DrawModeData();
        if (mName[0].Length > 0)
        {
            _ButtonMore!.OnGui();
        }

        _ButtonEdit!.OnGui();
        // Runs before the labels, so a name typed now already shows in playerNameLine on this
        // draw.
        TakeKeyboardName();
        Gui.Color = Color.White;
        Gui.Label(LineAt(335), topNameLine, FontScore);
        Gui.Label(LineAt(376), topCountryLine, FontScore);
        Gui.Label(LineAt(416), topScoreLine, FontScore);
        // The flag also depends on hasTopEntry, so one still held in slot 0 is not drawn beside
        // "Not Found".
        if (hasTopEntry && mFlagThumbnail[0] is { } flag)
        {
            Gui.DrawTexture(_RectFlag, flag);
        }

        Gui.Label(LineAt(617), playerNameLine, FontScore);
        Gui.Label(LineAt(654), playerScoreLine, FontScore);
        if (keyboardName is { Visible: true } keyboard)
        {
            Gui.DrawTexture(screen, _TextureBlackBg!);
            if (!ReferenceEquals(keyboardLineOf, keyboard.Text))
            {
                keyboardLineOf = keyboard.Text;
                keyboardLine = "<color=White>" + keyboard.Text + "</color>";
            }

            Gui.Label(new Rect(Scale.SetX(keyboard.Area.X) + Scale.SetX(10), Scale.SetY(_ScreenHeight / 2) - Scale.SetY(120), Scale.SetX(200), Scale.SetY(60)), keyboardLine, FontScore);
        }
    }

    private void DrawModeData()
    {
        foreach (var tab in mModeButtons)
        {
            tab.OnGui();
        }

        // mModeId counts from 1: mode 1 takes texture 0, and a value of 0 would throw here.
        Gui.DrawTexture(mMode_Title_Rect, mMode_Title_Texture[mModeId - 1]);
    }

    /// <summary>A typed name (not blank) becomes the player's name and is stored as soon as it changes.</summary>
    private void TakeKeyboardName()
    {
        // Called on each board draw, even when the keyboard is hidden; the comparison with
        // _PlayerName keeps the store and the rebuild to real changes. A blank text leaves the
        // earlier name in place.
        if (keyboardName is not { } keyboard || string.IsNullOrWhiteSpace(keyboard.Text) || keyboard.Text == _PlayerName)
        {
            return;
        }

        _PlayerName = keyboard.Text;
        Prefs.SetString("PlayerName", _PlayerName);
        RefreshLines();
    }

    private void DrawList()
    {
        Gui.DrawTexture(new Rect(0, 0, _ScreenWidth, _ScreenHeight), _TextureBlackBg!);
        var view = new Rect(0, 0, _ScreenWidth, _ScreenHeight);
        var content = new Rect(0, 0, _ScreenWidth, 2 * _ScreenHeight);
        scrollPosition = Gui.BeginScrollView(view, scrollPosition, content);
        float x = mThumbnailWidth + Scale.SetX(30), w = Scale.SetX(200), h = Scale.SetY(60);
        for (var i = 0; i < TopTenReply.Slots; i++)
        {
            // A slot without a name is skipped but keeps its place, since the offsets go by index;
            // later rows do not move up.
            if (mName[i].Length == 0)
            {
                continue;
            }

            if (mFlagThumbnail[i] is { } flag)
            {
                Gui.DrawTexture(new Rect(Scale.SetX(5), yCordinate[i] + Scale.SetY(0.8f), mThumbnailWidth, mThumbnailHeight), flag);
            }

            var y = RowTop(i);
            Gui.Label(new Rect(x, y, w, h), rowName[i], FontScore);
            Gui.Label(new Rect(x, rowCountryY[i], w, h), rowCountry[i], FontScore);
            Gui.Label(new Rect(x, rowScoreY[i], w, h), rowScore[i], FontScore);
            Gui.Label(new Rect(0, rowSeparatorY[i], _ScreenWidth, Scale.SetY(60)), Separator, FontScore);
        }

        Gui.EndScrollView();
        DrawScrollBar(view, content);
    }

    /// <summary>The list's vertical bar, always shown.</summary>
    private void DrawScrollBar(Rect view, Rect content)
    {
        var width = Scale.SetX(6);
        var track = new Rect(view.Right - width, view.Y, width, view.Height);
        Gui.Fill(track, new Color(1, 1, 1, 0.12f), width / 2);
        // With a view 800 high and content of 1600 the thumb is 400 high; scrolled to the end at
        // 800, its top is 800 / 800 * 400 = 400, so it ends exactly at the bottom. The content
        // must be taller than the view, or the next line divides by zero.
        var thumb = view.Height * view.Height / content.Height;
        var top = scrollPosition.Y / (content.Height - view.Height) * (view.Height - thumb);
        Gui.Fill(track with { Y = view.Y + top, Height = thumb }, new Color(1, 1, 1, 0.45f), width / 2);
    }

    private float RowTop(int i) => yCordinate[i] + ((mThumbnailHeight - Scale.SetY(10)) * 0.25f);

    private static Rect LineAt(float y) => new(Scale.StretchX(60), Scale.StretchY(y), Scale.StretchX(200), Scale.StretchY(60));

    /// <summary>Builds the texts and row offsets of the list and the player's line from the current fields.</summary>
    private void RefreshLines()
    {
        // The board needs both a name and a score in slot 0, while the list and the "more" button
        // ask only for the name.
        hasTopEntry = mName[0].Length > 0 && mScore[0].Length > 0;
        if (hasTopEntry)
        {
            topNameLine = "<color=White> Name : " + maxString12(FirstCharToUpper(mName[0])) + "</color>";
            topCountryLine = "<color=White> Country : " + FirstCharToUpper(mCountry[0]) + "</color>";
            topScoreLine = "<color=White> Score : " + mScore[0] + "</color>";
        }
        else
        {
            topNameLine = "<color=White> Name : Not Found</color>";
            topCountryLine = "<color=White> Country : Not Found</color>";
            topScoreLine = "<color=White> Score : 0</color>";
        }

        playerNameLine = "<color=White> Name : " + maxString12(FirstCharToUpper(_PlayerName)) + "</color>";
        playerScoreLine = "<color=White> Score : " + _BestScore + "</color>";
        for (var i = 0; i < TopTenReply.Slots; i++)
        {
            // Kept apart from the coloured strings because the heights below are measured on the
            // plain text, without the tags.
            var name = FirstCharToUpper(mName[i]);
            var country = FirstCharToUpper(mCountry[i]);
            rowName[i] = "<color=White>" + name + "</color>";
            rowCountry[i] = "<color=White>" + country + "</color>";
            rowScore[i] = "<color=White>" + mScore[i] + "</color>";
            // Each offset starts from the one before, so the order matters: country below name,
            // score below country, separator below score. A taller text therefore pushes down the
            // rest of its own row, but not the next row, whose top comes from yCordinate.
            rowCountryY[i] = RowTop(i) + Gui.CalcSize(name, FontScore.FontSize).Y + Scale.SetY(1);
            rowScoreY[i] = rowCountryY[i] + Gui.CalcSize(country, FontScore.FontSize).Y + Scale.SetY(1);
            rowSeparatorY[i] = rowScoreY[i] + Gui.CalcSize(mScore[i], FontScore.FontSize).Y;
        }
    }
}
