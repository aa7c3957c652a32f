using System.Numerics;

namespace Zindle.Screens.Level;

/// <summary>
/// The scene camera: flies out towards the bottles while a ring is in the air and back to the throwing position after
/// it has landed, where it reports that it is home.
/// </summary>
/// <remarks>
/// The camera must start the scene at z = 14 exactly and level: steps of 0.1 out to just past 22 and back land on 14
/// again exactly in single precision, which the home test relies on.
/// </remarks>
public sealed class CameraController : Controller
{
    public static bool mIsCameraFocusOnRing;
    public static float _FocusCameraToRing_Z_Pos = 14f;
    public static float _FocusCameraToBottle_Z_Pos = 22f;

    public float _m_Z_INC = 0.1f;
    public float _m_Y_INC = 0.05f;
    public float _m_ROT_INC = 0.08f;

    protected override void OnEnter() => mIsCameraFocusOnRing = false;

    protected override void OnFrame()
    {
        _m_Z_INC = 0.1f;
        var z = Transform.Position.Z;
        if (RingMovement._isRingThrown)
        {
            if (z < _FocusCameraToBottle_Z_Pos)
            {
                Transform.Translate(new Vector3(0f, _m_Y_INC, _m_Z_INC));
                Transform.Rotate(Vector3.UnitX, _m_ROT_INC);
            }
        }
        else if (z > _FocusCameraToRing_Z_Pos)
        {
            Transform.Translate(new Vector3(0f, -_m_Y_INC, -_m_Z_INC));
            Transform.Rotate(Vector3.UnitX, -_m_ROT_INC);
            if (Transform.Position.Z == _FocusCameraToRing_Z_Pos)
            {
                mIsCameraFocusOnRing = true;
                Transform.Rotation = Quaternion.Identity;
            }
        }
    }
}
