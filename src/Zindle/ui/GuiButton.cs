/*
 * Places a texture button on the screen and turns the first touch into a press. A constructor
 * loads the textures and scales the rectangle once from 480 by 800 reference units to screen
 * pixels, with the position taken from its arguments or from the texture's path. HandleInput and
 * OnGui are meant to be called every frame, as ControlButton does: HandleInput keeps _isPressed up
 * to date, and OnGui picks the look from it. Scaling is not repeated, so a later change of screen
 * size leaves the rectangle as it was.
 */
using System.Numerics;

namespace Zindle.Ui;

/// <summary>
/// The texture button of every screen: a normal and an optional pressed texture over a rectangle, pressed by
/// a touch that begins and ends inside it, reporting the press with its id.
/// </summary>
public sealed class GuiButton
{
    public delegate void ButtonPressed(int buttonId);

    public Texture _ButtonNormal;
    public Texture? _ButtonPressed;
    /// <summary>
    /// Any value but 0 turns the look round: the button then seems pressed while idle and normal
    /// while held. It has no part in deciding a press.
    /// </summary>
    public int _ButtonState;
    public Rect _RectButton;
    public bool _isPressed;
    /// <summary>
    /// The last touch in GUI coordinates. It outlives the touch, so a release seen only as an
    /// absent touch can still be tested against the rectangle.
    /// </summary>
    public Vector2 position;

    public GuiButton(string normal, float x, float y, int buttonId)
    {
        // The texture must be set first, because ScaleY reads it to tell a square side from other
        // lengths.
        _ButtonNormal = Resources.Texture(normal);
        ButtonId = buttonId;
        _RectButton = new Rect(ScaleX(x), ScaleY(y), ScaleX(_ButtonNormal.Width), ScaleY(_ButtonNormal.Height));
    }

    public GuiButton(string normal, string pressed, float x, float y, int buttonId)
    {
        _ButtonNormal = Resources.Texture(normal);
        // When this yields null the button still works: OnGui dims the normal texture instead.
        _ButtonPressed = Resources.TryTexture(pressed);
        ButtonId = buttonId;
        _RectButton = new Rect(ScaleX(x), ScaleY(y), ScaleX(_ButtonNormal.Width), ScaledHeight());
    }

    public GuiButton(string normal, int buttonId)
    {
        _ButtonNormal = Resources.Texture(normal);
        ButtonId = buttonId;
        // The path holds reference units, so "ok_120x640" on a 720 by 1200 screen lands at 180,
        // 960.
        var at = GetCoordinate(normal);
        _RectButton = new Rect(GrowX(at.X), ScaleY(at.Y), ScaleX(_ButtonNormal.Width), ScaleY(_ButtonNormal.Height));
    }

    public GuiButton(string normal, string pressed, int buttonId)
    {
        _ButtonNormal = Resources.Texture(normal);
        _ButtonPressed = Resources.TryTexture(pressed);
        ButtonId = buttonId;
        var at = GetCoordinate(normal);
        _RectButton = new Rect(GrowX(at.X), ScaleY(at.Y), ScaleX(_ButtonNormal.Width), ScaledHeight());
    }

    public event ButtonPressed? ButtonPressedEvent;

    public int ButtonId { get; }

    public int ButtonState
    {
        get => _ButtonState;
        set => _ButtonState = value;
    }

    public Rect RectButton
    {
        get => _RectButton;
        set => _RectButton = value;
    }

    public float X
    {
        get => _RectButton.X;
        set => _RectButton.X = value;
    }

    public float Y
    {
        get => _RectButton.Y;
        set => _RectButton.Y = value;
    }

    public float Width
    {
        get => _RectButton.Width;
        set => _RectButton.Width = value;
    }

    public float Height
    {
        get => _RectButton.Height;
        set => _RectButton.Height = value;
    }

    public float Left => _RectButton.X;

    public float Right => _RectButton.X + _RectButton.Width;

    public float Top => _RectButton.Y;

    public float Bottom => _RectButton.Y + _RectButton.Height;

    public Vector2 Center => _RectButton.Center;

    private bool IsSquare => _ButtonNormal.Width == _ButtonNormal.Height;

    /// <summary>Reference width 480 grown to the screen's width.</summary>
    public float ScaleX(float v) => Scale.Grow(v, Screen.Width, 480f);

    /// <summary>Reference height 800 grown to the screen's height; a square texture's side grows by the width rule.</summary>
    public float ScaleY(float v)
    {
        // A square texture's side grows with the width so that it stays square: on a 720 by 800
        // screen a side of 100 becomes 150, while other vertical lengths keep their value.
        if (IsSquare && (v == _ButtonNormal.Width || v == _ButtonNormal.Height))
        {
            return v + ((Screen.Width - 480f) / 480f * 100f * v / 100f);
        }

        return Scale.Grow(v, Screen.Height, 800f);
    }

    /// <summary>Reads the position at the end of a path such as "Screen/ok_120x640".</summary>
    public static Vector2 GetCoordinate(string aFileName)
    {
        // The path is read from its end, so both parts collect their digits backwards: for
        // "_120x640" yPart is "046" and xPart "021" until they are reversed.
        var yPart = "";
        var xPart = "";
        var collectingX = false;
        for (var i = aFileName.Length - 1; i >= 0; i--)
        {
            var c = aFileName[i];
            if (c == '_')
            {
                return new Vector2(ParsePart(reverse(xPart), aFileName), ParsePart(reverse(yPart), aFileName));
            }

            if (c is 'x' or 'X')
            {
                collectingX = true;
                continue;
            }

            if (collectingX)
            {
                xPart += c;
            }
            else
            {
                yPart += c;
            }
        }

        // Reached only when the path has no underscore; a path such as "ok_button" throws in
        // ParsePart instead.
        return Vector2.Zero;
    }

    public static string reverse(string aString)
    {
        var chars = aString.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    public void HandleInput()
    {
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            // Touches count y from the bottom edge and the GUI from the top: at a height of 800, a
            // touch at 100 becomes 700.
            position = new Vector2(touch.Position.X, Screen.Height - touch.Position.Y);
            if (touch.Phase != TouchPhase.Ended)
            {
                // A finger that slides in from outside does not arm the button, since the flag is
                // set in the Began phase alone.
                if (touch.Phase == TouchPhase.Began && _RectButton.Contains(position))
                {
                    _isPressed = true;
                }

                return;
            }
        }

        if (_isPressed)
        {
            if (_RectButton.Contains(position))
            {
                ButtonPressedEvent?.Invoke(ButtonId);
            }

            // Cleared after the event, so subscribers still find the flag set while they run. A
            // release outside the rectangle clears it without a press.
            _isPressed = false;
        }
    }

    public void OnGui()
    {
        var looksPressed = _isPressed != (_ButtonState != 0);
        if (!looksPressed)
        {
            Gui.DrawTexture(_RectButton, _ButtonNormal);
        }
        else if (_ButtonPressed is not null)
        {
            Gui.DrawTexture(_RectButton, _ButtonPressed);
        }
        else
        {
            // Gui.Color also tints whatever is drawn next, so it is put back after the
            // half-transparent draw.
            var saved = Gui.Color;
            Gui.Color = saved with { A = 0.5f };
            Gui.DrawTexture(_RectButton, _ButtonNormal);
            Gui.Color = saved;
        }
    }

    private float ScaledHeight() => IsSquare ? ScaleX(_ButtonNormal.Width) : ScaleY(_ButtonNormal.Height);

    private static float GrowX(float x) => x + (x * ((Screen.Width - 480f) / 480f * 100f) / 100f);

    /// <summary>
    /// An empty part fails as well, so a missing number is reported with its path and not taken as
    /// 0.
    /// </summary>
    private static float ParsePart(string digits, string path) =>
        int.TryParse(digits, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"Button texture path \"{path}\" does not end in _<x>x<y>");
}
