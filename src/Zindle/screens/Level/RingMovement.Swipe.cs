using System.Numerics;
using Zindle.Engine.Physics;
using Zindle.Game;
using Zindle.Ui;

namespace Zindle.Screens.Level;

// The swipe: followed with the first touch in each physics step, turned into launch speeds on release.
public sealed partial class RingMovement
{
    private void HandleTouch()
    {
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            touchposition = touch.Position;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    isTouch = true;
                    startTouchPosition = touch.Position;
                    touchStartTime = Clock.Time;
                    break;
                case TouchPhase.Ended:
                    Follow(touch.Position);
                    Release();
                    break;
                default:
                    Follow(touch.Position);
                    break;
            }
        }
        else if (isTouch)
        {
            // The touch ended between two physics steps.
            Release();
        }
    }

    private void Follow(Vector2 position)
    {
        endPosition = position;
        delta = endPosition - startTouchPosition;
        diffFactor = delta.Y / 150f;
        SpeedBar.SpeedController = diffFactor;
    }

    private void Release()
    {
        GameModel.mIsRingCollideToBottle = false;
        isTouch = false;
        _Speed_X = SidewaysSpeed(startTouchPosition.X, endPosition.X);

        if (endPosition.Y <= startTouchPosition.Y)
        {
            return;
        }

        ChooseLaunchSpeeds(diffFactor);
        Launch();
    }

    /// <summary>
    /// The sideways launch speed of a swipe from <paramref name="startX"/> to <paramref name="endX"/> (screen pixels): one
    /// unit a second per 40 reference units, negative to the left.
    /// </summary>
    public static float SidewaysSpeed(float startX, float endX)
    {
        var speed = MathF.Abs(endX - startX) / Scale.SetX(40);
        return startX > endX ? -speed : speed;
    }

    /// <summary>The forward and upward speeds of a swipe strength; only the middle band reaches the bottles.</summary>
    private static void ChooseLaunchSpeeds(float d)
    {
        if (d >= 3.0f)
        {
            _Speed_Z = LevelRandom.Range(_k_MAX_SPEED_Z, _k_MAX_SPEED_Z + 1f);
            _Speed_Y = _k_SPEED_Y + 0.5f;
        }
        else if (d > 2.8f)
        {
            _Speed_Z = _k_MAX_SPEED_Z;
            _Speed_Y = _k_SPEED_Y + 0.5f;
        }
        else if (d > 2.3f)
        {
            _Speed_Z = LevelRandom.Range(_k_SPEED_Z + 0.4f, _k_MAX_SPEED_Z);
            _Speed_Y = _k_SPEED_Y + 0.2f;
        }
        else if (d >= 1.3f)
        {
            _Speed_Z = _k_SPEED_Z;
            _Speed_Y = _k_SPEED_Y;
        }
        else if (d >= 1.0f)
        {
            _Speed_Z = LevelRandom.Range(_k_MIN_SPEED_Z, _k_SPEED_Z);
            _Speed_Y = _k_SPEED_Y - 0.2f;
        }
        else
        {
            _Speed_Z = LevelRandom.Range(_k_MIN_SPEED_Z - 0.3f, _k_MIN_SPEED_Z);
            _Speed_Y = _k_SPEED_Y - 0.5f;
        }
    }

    /// <summary>Hands the ring to the playfield for its throw; the playfield sets the scene's gravity with it.</summary>
    private void Launch()
    {
        GamePlay.mIsArrowShow = false;
        if (Field is { } field && GetComponent<SceneBody>()?.Body is { } body)
        {
            field.Launch(body, new Vector3(_Speed_X, _Speed_Y, _Speed_Z), GameModel._mAirResistance);
        }

        _RingThroneTime = Clock.Time;
        _isRingThrown = true;
    }
}
