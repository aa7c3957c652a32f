namespace Zindle.Desktop.Ads;

/// <summary>
/// Where the stand-in networks live on the desktop: answers due from the networks are handed over at the
/// start of each overlay pass (the main thread, once a frame), banners are drawn as strips at the screen's
/// edges and advertisements on show as cards over everything. While a card shows, the game gets no touches
/// and no back key.
/// </summary>
public sealed partial class AdStage
{
    public const string AdvertisementMark = "Advertisement";
    public const string CloseText = "Close";
    public const string SkipText = "Skip";

    private GameEngine? attached;
    private IPhoneDialogs? dialogs;
    private readonly List<AdCard> cards = [];
    private readonly List<IAdStrip> strips = [];

    internal AdStage()
    {
    }

    /// <summary>Advertisement cards on show.</summary>
    public int CardCount => cards.Count;

    /// <summary>
    /// Zero until attached, so a step queued earlier with a 0.3 s delay falls due at 0.3 on the
    /// engine's clock.
    /// </summary>
    internal double Now => attached?.Clock.Time ?? 0;

    private GameEngine Engine => attached ?? throw new InvalidOperationException("The ad networks are not attached to an engine");

    internal void Attach(GameEngine value, IPhoneDialogs? phoneDialogs)
    {
        attached = value;
        dialogs = phoneDialogs;
        value.AddOverlay(Draw);
    }

    internal void Show(AdCard card)
    {
        card.ShownInFrame = Engine.Clock.FrameCount;
        cards.Add(card);
    }

    internal void AddStrip(IAdStrip strip) => strips.Add(strip);

    internal void RemoveStrip(IAdStrip strip) => strips.Remove(strip);
}
