using System.Numerics;
using Zindle.Engine.Physics;
using Zindle.Game;
using Zindle.Game.Playfield;
using Zindle.Ui;

namespace Zindle.Screens.Level;

/// <summary>
/// The ring the player throws: turns a vertical swipe into launch speeds, records which base colliders it touches in
/// flight, and once the camera is back settles the throw and hands over to a fresh ring at the starting point.
/// </summary>
public sealed partial class RingMovement : Controller
{
    public const int k_EXCELLENT = 0;
    public const int k_GOINGGOOD = 1;

    public static float _Speed_X = 0.1f;
    public static float _k_SPEED_Y = 13.0f;
    public static float _Speed_Y = 13.0f;
    public static float _k_MIN_SPEED_Z = 10.0f;
    public static float _k_SPEED_Z = 10.6f;
    public static float _k_MAX_SPEED_Z = 11.5f;
    public static float _Speed_Z = 10.6f;
    public static bool _isRingThrown;
    public static Vector3 _RingPosition;
    public static int _mRingId;

    /// <summary>The template the next ring is cloned from; set in the scene.</summary>
    public GameObject? mRingTemplate;

    /// <summary>The ring looks; set in the scene.</summary>
    public Texture[] mRingTexture = [];

    /// <summary>The scene's playfield, which owns the ring's body: placement, launch, gravity, settling; set in the scene.</summary>
    public Playfield? Field;

    public float _RingThroneTime;
    public AudioSource[] mNot_Sound_Player = [];
    public bool mIsExcellentSound_Play;
    public bool mIsGoingGoodSound_Play;
    public bool mIsTouchWorks;
    public bool isTouch;
    public Vector2 startTouchPosition;
    public Vector2 touchposition;
    public Vector2 endPosition;
    public Vector2 delta;
    public float diffFactor;
    public bool mIsRingDecreased;
    public bool mIsSoundPlay;

    private static readonly Dictionary<string, string> s_contactLines = Enumerable.Range(0, RingRules.BaseColliderCount)
        .Select(RingRules.BaseTag)
        .Concat(Enumerable.Range(1, PlayfieldLayout.BottleCount).Select(PlayfieldLayout.BottleTag))
        .Append(PlayfieldLayout.TableTag)
        .ToDictionary(t => t, t => "collision1" + t, StringComparer.Ordinal);

    private float touchStartTime;

    /// <summary>The start time of the swipe is noted but plays no part in the throw.</summary>
    public float TouchStartTime => touchStartTime;

    /// <summary>A clone is a new ring: it keeps the scene's settings and starts with everything else cleared.</summary>
    protected override void ResetAfterClone()
    {
        base.ResetAfterClone();
        _RingThroneTime = 0;
        // The praise sounds are looked up again at placement; the template's are kept for that look-up to compare with.
        mIsExcellentSound_Play = mIsGoingGoodSound_Play = mIsTouchWorks = isTouch = false;
        startTouchPosition = touchposition = endPosition = delta = Vector2.Zero;
        diffFactor = 0;
        mIsRingDecreased = mIsSoundPlay = false;
        touchStartTime = 0;
        ClearAllBaseFlags();
    }

    /// <summary>Placement, once when the ring comes into being.</summary>
    protected override void OnEnter()
    {
        mIsRingDecreased = false;
        mIsExcellentSound_Play = false;
        mIsGoingGoodSound_Play = false;
        mNot_Sound_Player = GameObject.FindWithTag("BottleBase3") is { } praise ? SoundsOf(praise, mNot_Sound_Player) : [];
        GamePlay.mIsArrowShow = true;
        GameModel._mAirResistance = LevelRandom.Range(GameModel._k_MIN_VAL_AIR_RESISTANCE, GameModel._k_MAX_VAL_AIR_RESISTANCE);
        scroll.ChangeSpeed();
        Field?.PlaceRing();
        _RingPosition = Transform.Position;
        if (!GameModel._mIsLoadedRandomRing)
        {
            _mRingId = LevelRandom.Range(0, mRingTexture.Length);
            CloneSuccessor();
            GameObject.Destroy(GameObject);
            GameModel._mIsLoadedRandomRing = true;
        }

        _isRingThrown = false;
        startTouchPosition = new Vector2(Scale.SetX(250), Scale.SetY(5));
        mIsTouchWorks = true;
    }

    protected override void OnPhysicsStep()
    {
        if (mIsTouchWorks && GameModel._GameState == GameModel.GameState.GameStatePlaying)
        {
            HandleTouch();
        }

        if (_isRingThrown)
        {
            mIsTouchWorks = false;
            if (Clock.Time > _RingThroneTime + RingRules.FlightSeconds)
            {
                _isRingThrown = false;
                if (GameModel._GameState == GameModel.GameState.GameStatePlaying)
                {
                    EarlyPraise();
                }
            }
        }

        // A throw that comes home while the game is paused waits for the resume: replacing the ring now would drop
        // the throw uncounted, a hit without its score or a miss that costs no ring.
        if (CameraController.mIsCameraFocusOnRing && GameModel._GameState != GameModel.GameState.GameStatePaused)
        {
            if (GameModel._GameState == GameModel.GameState.GameStatePlaying)
            {
                SettleThrow();
            }

            SpeedBar.SpeedController = 0;
            _mRingId = LevelRandom.Range(0, mRingTexture.Length);
            CloneSuccessor();
            GameObject.Destroy(GameObject);
            mIsRingDecreased = false;
            CameraController.mIsCameraFocusOnRing = false;
        }
    }

    protected override void OnContact(string otherTag)
    {
        Log.Info(ContactLine(otherTag));
        SetBaseFlag(otherTag);
        if (GetComponent<SceneBody>()?.Body is { } body)
        {
            Playfield.RingTouched(body);
        }
    }

    /// <summary>The sound sources of the praise object: the ring before's array when they are the same, so placing a ring makes no garbage.</summary>
    private static AudioSource[] SoundsOf(GameObject praise, AudioSource[] known)
    {
        var components = praise.Components;
        var found = 0;
        var same = true;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is AudioSource source)
            {
                same &= found < known.Length && known[found] == source;
                found++;
            }
        }

        return same && found == known.Length ? known : [.. praise.GetComponents<AudioSource>()];
    }

    /// <summary>The log line of a contact; those of the scene's own tags are made once, so a throw's contacts allocate nothing.</summary>
    private static string ContactLine(string tag) => s_contactLines.TryGetValue(tag, out var line) ? line : "collision1" + tag;

    /// <summary>Clones the next ring at the starting point with a look of <see cref="_mRingId"/>; it becomes the template.</summary>
    private void CloneSuccessor()
    {
        var clone = GameObject.Instantiate(mRingTemplate ?? GameObject, _RingPosition, Quaternion.Identity);
        if (clone.GetComponent<RingMovement>() is { } ring)
        {
            ring.mRingTemplate = clone;
        }

        if (mRingTexture.Length > 0 && clone.GetComponent<MeshRenderer>() is { } look)
        {
            look.Material.MainTexture = mRingTexture[_mRingId];
        }
    }
}
