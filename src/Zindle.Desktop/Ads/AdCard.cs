namespace Zindle.Desktop.Ads;

/// <summary>A full-screen advertisement on show: an interstitial with a close button, or a video with a countdown and a skip control.</summary>
internal sealed class AdCard(string network, string picture, double? videoEndsAt, Action<ShowResult> ended, Action clicked)
{
    private int shownSeconds = -1;
    private string countdown = "";

    public string Network { get; } = network;

    /// <summary>Resource path of the card's picture.</summary>
    public string Picture { get; } = picture;

    /// <summary>Game time at which a video runs out; null for an interstitial.</summary>
    public double? VideoEndsAt { get; } = videoEndsAt;

    public bool IsVideo => VideoEndsAt is not null;

    /// <summary>Closed (Finished for an interstitial), skipped or finished.</summary>
    public Action<ShowResult> Ended { get; } = ended;

    public Action Clicked { get; } = clicked;

    /// <summary>The frame in which the card was put on show: that frame's back press was meant for the screen below.</summary>
    public long ShownInFrame { get; set; } = -1;

    /// <summary>"Video ends in 3 s", remade only when the second changes.</summary>
    public string Countdown(double now)
    {
        var left = (int)Math.Ceiling((VideoEndsAt ?? now) - now);
        if (left != shownSeconds)
        {
            shownSeconds = left;
            countdown = $"Video ends in {left} s";
        }

        return countdown;
    }
}
