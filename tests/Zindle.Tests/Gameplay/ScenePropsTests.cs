/*
 * Boots the game headless and checks what surrounds a throw: sky, power meter, clink sound and
 * sprite fitter. Most tests start in a classic level through PlayLevel, while the fitter test
 * builds its own objects in a plainly booted game. State is read from static game fields, from
 * components found by object name, and from what was drawn, played or logged.
 */
using System.Numerics;
using Zindle.Game;
using Zindle.Screens.Level;
using Zindle.Tests.Harness;

namespace Zindle.Tests.Gameplay;

public sealed class ScenePropsTests
{
    [Fact]
    public void SkyDriftsAgainstTheAirAndStartsAgainPastOneWidth()
    {
        using var game = PlayLevel.Boot("classic");
        GameModel._mAirResistance = -0.5f;
        scroll.ChangeSpeed();
        var sky = GameObject.Find("Sky")!.GetComponent<MeshRenderer>()!.Material;
        var before = sky.TextureOffset.X;
        game.RunFrames(10);
        Assert.Equal(before + 0.01f, sky.TextureOffset.X, 4);
        Assert.Equal(0f, sky.TextureOffset.Y);

        // At 0.001 a frame, 1100 frames cover 1.1 widths, so the offset must have restarted; 1.001
        // leaves room for one step past the edge.
        game.RunFrames(1100);
        Assert.InRange(sky.TextureOffset.X, 0f, 1.001f);
        Assert.True(game.RunUntil(() => sky.TextureOffset.X < 0.01f, 1100));
    }

    /// <summary>
    /// The expected handle is the strength divided by 3, and the strength is the pixels divided by
    /// 150: 120 px gives 0.8, then 0.2667.
    /// </summary>
    [Theory]
    [InlineData(225f, 0.5f, "GamePlay/Power/medium")] // strength 1.5
    [InlineData(120f, 0.2667f, "GamePlay/Power/weak")] // 0.8
    [InlineData(540f, 1f, "GamePlay/Power/strong")] // 3.6 leaves the full meter as it was
    public void PowerMeterAndIconFollowTheSwipe(float up, float handle, string icon)
    {
        using var game = PlayLevel.Boot("classic");
        var from = PlayLevel.SwipeStart(game);
        game.Engine.Input.Push(new PointerEvent(PointerEventKind.Down, from));
        game.RunFrames(1);
        // One move a frame, upwards because y grows downwards; no release is pushed, so the meter
        // is read mid-swipe.
        for (var i = 1; i <= 30; i++)
        {
            game.Engine.Input.Push(new PointerEvent(PointerEventKind.Move, from - new Vector2(0, up * i / 30f)));
            game.RunFrames(1);
        }

        game.RunFrames(3);
        Assert.Equal(handle, GameObject.Find("SpeedBar")!.GetComponent<UiScrollBar>()!.HandleSize, 3);
        Assert.True(game.IsDrawn(icon));
        Assert.True(game.IsDrawn("GamePlay/Power/fill"));
    }

    [Fact]
    public void PowerMeterEmptiesForTheNextRing()
    {
        using var game = PlayLevel.Boot("classic");
        game.Miss();
        game.RunFrames(1);

        Assert.Equal(-100f, SpeedBar.SpeedController);
        Assert.Equal(0f, GameObject.Find("SpeedBar")!.GetComponent<UiScrollBar>()!.HandleSize);
        Assert.False(game.IsDrawn("GamePlay/Power/fill"));
    }

    [Fact]
    public void OneClinkAThrowWhicheverBottleIsHitFirst()
    {
        using var game = PlayLevel.Boot("classic", _ => GameModel._isSoundEnabled = true);
        game.Ring(2);
        Assert.Single(game.SoundsPlayed, s => s.Clip == "Sounds/clink");
        Assert.True(GameModel.mIsRingCollideToBottle);
    }

    [Fact]
    public void SpriteFitterStretchesASpriteOverTheOrthographicView()
    {
        using var game = GameHarness.Boot(720, 1280);
        new GameObject("Camera").AddComponent(new Camera { Orthographic = true, OrthographicSize = 5f });
        var backdrop = new GameObject("Backdrop");
        backdrop.AddComponent(new SpriteRenderer { Sprite = new Texture(200, 100) });
        backdrop.AddComponent<ScaleToScreen>();
        var bare = new GameObject("Bare");
        bare.AddComponent<ScaleToScreen>();
        game.RunFrames(1);

        // The view is 10 units high and 5.625 wide, the sprite 2 by 1, giving a scale of 2.8125 by
        // 10.
        Assert.Equal(new Vector3(10f / 1280f * 720f / 2f, 10f / 1f, 1f), backdrop.Transform.LocalScale);
        Assert.Contains("Null sr", game.LogLines);
    }
}
