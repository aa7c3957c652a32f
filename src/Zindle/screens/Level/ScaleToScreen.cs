/*
 * Divides the camera view's width and height by the sprite's bounds on entry, scaling each axis
 * separately, so the picture's proportions may change.
 */
using System.Numerics;

namespace Zindle.Screens.Level;

/// <summary>Stretches a full-screen sprite to fill the orthographic camera's view exactly.</summary>
public sealed class ScaleToScreen : Controller
{
    protected override void OnEnter()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr is null)
        {
            Log.Info("Null sr");
            return;
        }

        Transform.LocalScale = Vector3.One;
        var bounds = sr.BoundsSize;
        // Orthographic size is half the view's height: with no main camera, 5 gives 10, and a 480
        // × 800 screen then gives width 6.
        var viewHeight = 2f * (Camera.Main?.OrthographicSize ?? 5f);
        var viewWidth = viewHeight / Screen.Height * Screen.Width;
        Transform.LocalScale = Transform.LocalScale with { X = viewWidth / bounds.X };
        Transform.LocalScale = Transform.LocalScale with { Y = viewHeight / bounds.Y };
    }
}
