namespace Zindle.Desktop.Ads;

/// <summary>
/// The load cycle every stand-in advertisement shares: a load answers after the network's delay, on the main
/// thread; a new load or a dispose makes any answer still on its way count for nothing.
/// </summary>
internal sealed class AdLoad(AdStage stage, DesktopAdNetworkSettings settings)
{
    private int generation;

    public bool IsLoaded { get; private set; }

    public bool IsDisposed { get; private set; }

    public void Begin(Action loaded, Action<string> failed)
    {
        var mine = ++generation;
        IsLoaded = false;
        if (IsDisposed)
        {
            return;
        }

        if (!settings.Enabled)
        {
            stage.After(0, () => Answer(mine, null, failed, "Ad network switched off"));
            return;
        }

        var error = settings.FailWith ?? (settings.Fill ? null : "No fill");
        if (settings.LoadDelaySeconds <= 0)
        {
            // An advertisement already at hand: the answer comes within the call.
            Answer(mine, loaded, failed, error);
            return;
        }

        stage.After(settings.LoadDelaySeconds, () => Answer(mine, loaded, failed, error));
    }

    /// <summary>A shown advertisement is used up.</summary>
    public void Spend() => IsLoaded = false;

    public void Dispose()
    {
        IsDisposed = true;
        IsLoaded = false;
        generation++;
    }

    private void Answer(int mine, Action? loaded, Action<string> failed, string? error)
    {
        if (mine != generation || IsDisposed)
        {
            return;
        }

        if (error is null && loaded is not null)
        {
            IsLoaded = true;
            loaded();
        }
        else
        {
            failed(error ?? "No fill");
        }
    }
}
