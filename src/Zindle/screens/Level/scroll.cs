using System.Numerics;
using Zindle.Game;

namespace Zindle.Screens.Level;

// The sky's controller keeps its lower-case name, as every part of the game calls it by that name.
#pragma warning disable CS8981
/// <summary>The sky: its texture drifts sideways against the air, faster the stronger the drift of the current ring.</summary>
public sealed class scroll : Controller
{
    /// <summary>Texture offset change a frame.</summary>
    public static float _mSpeedConst;

    public float _mBgSpeed;
    public Vector2 offset;

    /// <summary>Takes the drift of the ring just placed.</summary>
    public static void ChangeSpeed() => _mSpeedConst = GameModel._mAirResistance * -2f / 1000f;

    protected override void OnEnter() => offset = Vector2.Zero;

    protected override void OnFrame()
    {
        _mBgSpeed += _mSpeedConst;
        offset.X = _mBgSpeed;
        if (GetComponent<MeshRenderer>() is { } sky)
        {
            sky.Material.TextureOffset = offset;
        }

        if ((_mSpeedConst < 0 && offset.X < -1) || (_mSpeedConst > 0 && offset.X > 1))
        {
            _mBgSpeed = _mSpeedConst;
        }
    }
}
#pragma warning restore CS8981
