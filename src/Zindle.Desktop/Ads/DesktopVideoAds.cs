namespace Zindle.Desktop.Ads;

/// <summary>
/// Stand-in for the video network: once initialised it loads a video after its delay and is ready until one is
/// shown; each video shown loads the next.
/// </summary>
internal sealed class DesktopVideoAds(AdStage stage, DesktopAdNetworkSettings settings) : IVideoAds
{
    private readonly AdLoad load = new(stage, settings);
    private bool initialised;

    public void Initialize(string gameId)
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        Log.Info($"{AdLooks.Video}: initialised for {gameId}");
        Load();
    }

    public bool IsReady(string placement) => initialised && load.IsLoaded;

    public void Show(string placement, Action<ShowResult> result)
    {
        if (!IsReady(placement) || settings.VideoResult == ShowResult.Failed)
        {
            stage.After(0, () => result(ShowResult.Failed));
            return;
        }

        load.Spend();
        stage.Show(new AdCard(AdLooks.Video, AdLooks.VideoCard, stage.Now + settings.VideoSeconds, r =>
        {
            Load();
            result(settings.VideoResult ?? r);
        }, () => { }));
    }

    private void Load() => load.Begin(() => { }, m => Log.Info($"{AdLooks.Video}: {m}"));
}
