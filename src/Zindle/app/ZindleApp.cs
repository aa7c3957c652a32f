using Zindle.Ads;
using Zindle.Game;
using Zindle.Screens;

namespace Zindle.App;

/// <summary>Composes the game over a host: the engine, the scenes, and the process-wide state of a fresh start.</summary>
public static class ZindleApp
{
    /// <summary>Builds the engine and its first scene; frames run when the caller runs them.</summary>
    public static GameEngine Create(Settings settings, IHost host)
    {
        ResetProcessState();
        var engine = new GameEngine(host, new EngineOptions
        {
            DataDir = settings.DataDir,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "resources"),
            Seed = settings.Seed,
            HttpTimeout = TimeSpan.FromSeconds(settings.HttpTimeoutSeconds),
        });
        SceneRegistry.RegisterAll(engine.Scenes);
        if (settings.Play is { } play)
        {
            engine.Start(SceneNames.Start, StartScene.BuildServices);
            PlayStart.Apply(play);
            engine.Scenes.Load(SceneNames.GamePlay);
        }
        else
        {
            engine.Start(SceneNames.Start, StartScene.Build);
        }

        return engine;
    }

    /// <summary>Process-wide fields take their start values, as at a fresh start of the app.</summary>
    internal static void ResetProcessState()
    {
        GameModel.ResetStatics();
        Menu.ResetStatics();
        Splash.ResetStatics();
        RequestTarqAdsFull.ResetStatics();
        RingMovement.ResetStatics();
        CameraController.ResetStatics();
        SpeedBar.ResetStatics();
        scroll.ResetStatics();
        GamePlay.ResetStatics();
    }
}
