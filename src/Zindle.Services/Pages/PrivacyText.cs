/*
 * Holds the body of the privacy page, which MakerPages serves inside the common frame. The text
 * makes promises about what the game stores and sends, so a change to that behaviour has to be
 * matched here.
 */
namespace Zindle.Services;

/// <summary>The privacy policy, as the game's own data handling is.</summary>
internal static class PrivacyText
{
    /// <summary>
    /// Goes into the page without encoding, so a literal ampersand or angle bracket must be written
    /// as an entity. It is a plain raw string: braces have no meaning, and the indentation of the
    /// closing quotes is stripped.
    /// </summary>
    public const string Html = """
        <section class="card">
        <h2>What stays on your device</h2>
        <p>Your best score of each mode, your leaderboard name and country, the sound and rating choices and the
        position in our game promotions are kept in a settings file on your device. Nothing of it leaves the
        device unless you send it.</p>
        </section>
        <section class="card">
        <h2>What you send to the leaderboard</h2>
        <p>When you submit a score, the name and country you chose and the score are stored on our leaderboard and
        shown to everyone on the top-ten lists. To suggest your country the game sends the language setting of your
        device; we look up no location. We keep no account, e-mail address or device identifier.</p>
        </section>
        <section class="card">
        <h2>Advertising</h2>
        <p>The game shows advertisements. It asks our server which advertising settings to use, sending only the
        app's package name and version. The advertising networks may process data under their own policies.</p>
        </section>
        <section class="card">
        <h2>Questions</h2>
        <p>Write to us through the feedback mail in the game, and we will answer within a few days.</p>
        </section>
        """;
}
