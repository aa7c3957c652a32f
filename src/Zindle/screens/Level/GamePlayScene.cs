using System.Numerics;
using Zindle.Engine.Physics;
using Zindle.Game;
using Zindle.Game.Playfield;
using Zindle.Replay;
using Zindle.Ui;

namespace Zindle.Screens.Level;

/// <summary>
/// Composes the play scene "GamePlay": physics, camera, sky, table, bottles, ring, the sound objects, the power meter and
/// the play controller.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Green bottle glass: the table and the sky show through it.</summary>
    private static readonly Color Glass = new(0.55f, 0.95f, 0.7f, 0.62f);

    private static readonly Color CapColour = new(0.98f, 0.68f, 0.2f);

    public static void Build()
    {
        // The level's draws come from a seed of its own, taken from the game's random source (or a replay) now.
        LevelRandom.Seed(Replays.Tap?.LevelLoading() ?? Rng.Range(0, int.MaxValue));
        var physics = new GameObject("Physics").AddComponent(new PhysicsScene(4));
        var field = new Playfield(physics.World);

        BuildCamera();
        BuildSky();
        BuildTable(field);
        for (var n = 1; n <= PlayfieldLayout.BottleCount; n++)
        {
            BuildBottle(field, n);
        }

        BuildRing(field);
        BuildSoundObjects();
        BuildPowerMeter();

        var play = new GameObject("GamePlay");
        play.AddComponent<AudioSource>();
        var rules = new GamePlay
        {
            _GameOver_Clip = Resources.Sound("Sounds/gameover"),
            _GameComplete_Clip = Resources.Sound("Sounds/levelcomplete"),
            _Beep_Clip = Resources.Sound("Sounds/beep"),
        };
        play.AddComponent(rules);
        ThrowWarmUp.Run();
    }

    private static void BuildCamera()
    {
        var camera = new GameObject("Main Camera", "MainCamera");
        camera.Transform.Position = new Vector3(0f, PlayfieldLayout.CameraRestY, PlayfieldLayout.CameraRestZ);
        camera.Transform.Rotation = Quaternion.Identity;
        camera.AddComponent(new Camera { FieldOfView = PlayfieldLayout.CameraFieldOfView, Background = new Color(0.07f, 0.09f, 0.2f) });
        camera.AddComponent<CameraController>();
    }

    private static void BuildSky()
    {
        // A wide backdrop far behind the bottles; its texture repeats sideways as it drifts.
        var sky = new GameObject("Sky");
        sky.Transform.Position = new Vector3(0f, 25f, 150f);
        sky.AddComponent(new MeshRenderer
        {
            Kind = MeshKind.Box,
            Size = new Vector3(260f, 90f, 0.5f),
            Material = new Material
            {
                MainTexture = Resources.Texture("GamePlay/Scene/sky"),
                // Upright: the box's face maps the picture upside down.
                TextureScale = new Vector2(1.5f, -1f),
            },
            Unlit = true,
        });
        sky.AddComponent<scroll>();
    }

    private static void BuildTable(Playfield field)
    {
        var table = new GameObject("Table", PlayfieldLayout.TableTag);
        table.Transform.Position = PlayfieldLayout.TableCentre;
        table.AddComponent(new MeshRenderer
        {
            Kind = MeshKind.Box,
            Size = PlayfieldLayout.TableSize,
            Material = new Material
            {
                MainTexture = Resources.Texture("GamePlay/Scene/table"),
                TextureScale = new Vector2(8f, 10f),
            },
        });
        table.AddComponent<SceneBody>().Bind(field.Table);
    }

    private static void BuildBottle(Playfield field, int n)
    {
        var bottle = new GameObject("Bottle" + n, PlayfieldLayout.BottleTag(n));
        bottle.Transform.Position = PlayfieldLayout.BottleFoot(n);
        var label = Resources.Texture("GamePlay/Scene/bottle");
        // Drawn piece by piece from the same description the bottle's colliders are made of.
        foreach (var piece in PlayfieldLayout.BottlePieces)
        {
            var cap = piece.Part == BottlePart.Cap;
            bottle.AddComponent(new MeshRenderer
            {
                Kind = piece.Pointed ? MeshKind.Cone : MeshKind.Cylinder,
                Size = new Vector3(piece.Radius, piece.Height, 0f),
                Offset = new Vector3(0f, piece.Bottom, 0f),
                Material = new Material
                {
                    MainTexture = piece.Part == BottlePart.Body ? label : null,
                    Color = cap ? CapColour : Glass,
                },
                Transparent = !cap,
            });
        }

        bottle.AddComponent(new AudioSource { Clip = Resources.Sound("Sounds/clink") });
        bottle.AddComponent<BottleCollision>();
        bottle.AddComponent<SceneBody>().Bind(field.Bottles[n - 1]);
    }

    private static void BuildRing(Playfield field)
    {
        var ring = new GameObject("Ring", PlayfieldLayout.RingTag);
        ring.Transform.Position = PlayfieldLayout.RingStart;
        var looks = new Texture[4];
        for (var i = 0; i < looks.Length; i++)
        {
            looks[i] = Resources.Texture("GamePlay/Rings/" + (i + 1));
        }

        ring.AddComponent(new MeshRenderer
        {
            Kind = MeshKind.Torus,
            Size = new Vector3(PlayfieldLayout.RingRadius, PlayfieldLayout.RingTubeRadius, 0f),
            Material = new Material { MainTexture = looks[0], TextureScale = new Vector2(4f, 1f) },
        });
        // Every ring, the scene's and each clone, takes its body from the playfield and gives it back when destroyed.
        ring.AddComponent(new SceneBody { Factory = _ => field.TakeRing(), Recycle = field.ReturnRing });
        var movement = ring.AddComponent(new RingMovement { mRingTexture = looks, Field = field });
        movement.mRingTemplate = ring;
    }

    private static void BuildSoundObjects()
    {
        new GameObject("Applause", "BottleBase1").AddComponent(new AudioSource { Clip = Resources.Sound("Sounds/applause") });

        var praise = new GameObject("Praise", "BottleBase3");
        praise.AddComponent(new AudioSource { Clip = Resources.Sound("Sounds/excellent") });
        praise.AddComponent(new AudioSource { Clip = Resources.Sound("Sounds/goinggood") });

        // The music player outlives its scene: a later play scene uses the one kept from the first.
        if (GameObject.FindWithTag("AudioPlayer") is null)
        {
            var music = new GameObject("AudioPlayer", "AudioPlayer");
            music.AddComponent<AudioSource>();
            music.AddComponent(new AudioPlayer { _Sound = Resources.Sound("Sounds/music_gameplay") });
        }
    }

    private static void BuildPowerMeter()
    {
        // At the right edge, above the waiting ring, so that neither the meter nor its icon covers it.
        var track = Resources.Texture("GamePlay/Power/bar");
        var w = Scale.SetX(track.Width);
        var h = Scale.SetY(track.Height);
        var x = Screen.Width - w - Scale.SetX(14);
        var y = Screen.Height - h - Scale.SetY(260);
        var meter = new GameObject("SpeedBar");
        meter.AddComponent(new UiScrollBar { Area = new Rect(x, y, w, h), Track = track, Handle = Resources.Texture("GamePlay/Power/fill") });
        meter.AddComponent<SpeedBar>();

        var sprites = new[] { "weak", "medium", "strong" }
            .Select(n => Sprite.Whole(Resources.Texture("GamePlay/Power/" + n)))
            .ToArray();
        var iw = Scale.SetX(sprites[0].Texture.Width);
        var ih = Scale.SetY(sprites[0].Texture.Height);
        var icon = new GameObject("SpeedIcon");
        icon.AddComponent(new UiImage { Area = new Rect(x + ((w - iw) * 0.5f), y + h + Scale.SetY(8), iw, ih), Sprite = sprites[0] });
        icon.AddComponent(new ChangeImage { mSprite = sprites });
    }
}
