using Zindle.Bot;
using Zindle.Replay;

namespace Zindle.App;

/// <summary>Puts the bot to work as the settings say: playing the level of <c>--play</c> and quitting once it is kept, or the menu's attract mode.</summary>
public static class BotSetup
{
    /// <summary>The attract mode's wait in the window when the settings name none.</summary>
    public const int DefaultAttractSeconds = 60;

    public static void Attach(GameEngine engine, Settings settings)
    {
        // The bot's own draws: a seeded run throws the same way every time, and the level's draws are left alone.
        var bot = new PlayerBot(engine, settings.Seed is { } seed ? new Random(seed ^ 0x5eed) : new Random());
        if (settings.Bot && settings.Play is not null)
        {
            engine.Input.Driven = true;
            engine.FramePresented += e =>
            {
                bot.AfterFrame();
                if (Replays.Shelf is { Kept: > 0 } && e.Input.Driven)
                {
                    // The input is the player's again, for whatever comes after the level (a submission).
                    e.Input.Driven = false;
                    e.RequestQuit();
                }
            };
            return;
        }

        var seconds = settings.Bot ? 0 : settings.AttractSeconds ?? (settings.Headless ? 0 : DefaultAttractSeconds);
        if (seconds > 0 || settings.Bot)
        {
            var attract = new AttractMode(engine, bot, seconds);
            engine.FramePresented += _ => attract.AfterFrame();
        }
    }
}
