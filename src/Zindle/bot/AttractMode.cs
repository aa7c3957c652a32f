using Zindle.Game;
using Zindle.Replay;
using Zindle.Screens;

namespace Zindle.Bot;

/// <summary>
/// The menu's attract mode: left alone for a while, the menu plays a level by itself (the bot swipes, each mode in
/// turn) until a key or a click, or the level's end, brings the menu back. Its levels leave the player's best scores
/// and replays as they were.
/// </summary>
public sealed class AttractMode
{
    private static readonly string[] Levels = ["classic", "time:30", "target"];

    private readonly GameEngine engine;
    private readonly PlayerBot bot;
    private readonly double idleSeconds;
    private double idleSince = -1;
    private int next;
    private string bestKey = "";
    private int best;
    private bool playing;

    /// <param name="idleSeconds">Seconds the menu waits untouched before it plays.</param>
    public AttractMode(GameEngine engine, PlayerBot bot, double idleSeconds)
    {
        this.engine = engine;
        this.bot = bot;
        this.idleSeconds = idleSeconds;
    }

    public void AfterFrame()
    {
        if (playing)
        {
            Step();
            return;
        }

        var input = engine.Input;
        if (engine.Scenes.ActiveName != SceneNames.Menu || input.FrameTouch is not null || input.BackPressed || input.Keyboard.Active)
        {
            idleSince = -1;
            return;
        }

        var now = engine.Clock.Time;
        if (idleSince < 0)
        {
            idleSince = now;
        }
        else if (now - idleSince >= idleSeconds)
        {
            Start();
        }
    }

    private void Start()
    {
        playing = true;
        engine.Input.Driven = true;
        Keeping(false);
        PlayStart.Apply(Levels[next]);
        next = (next + 1) % Levels.Length;
        bestKey = GameCodes.BestScoreKey(GameModel._GameMode);
        best = engine.Prefs.GetInt(bestKey, 0);
        engine.Scenes.Load(SceneNames.GamePlay);
    }

    private void Step()
    {
        var over = engine.Scenes.ActiveName != SceneNames.GamePlay && engine.Scenes.ActiveName != SceneNames.Menu;
        if (engine.Input.Stirred || over)
        {
            Stop();
            return;
        }

        bot.AfterFrame();
    }

    private void Stop()
    {
        bot.Release();
        playing = false;
        idleSince = -1;
        engine.Input.Driven = false;
        Keeping(true);
        engine.Prefs.SetInt(bestKey, best);
        GameModel._GameState = GameModel.GameState.GameStateStanding;
        engine.Scenes.Load(SceneNames.Menu);
    }

    private static void Keeping(bool on)
    {
        if (Replays.Tap is LevelRecorder recorder)
        {
            recorder.Keeping = on;
        }
    }
}
