namespace Zindle.Ads;

/// <summary>Holds the start-up timing mark that the configuration server's "4" sets.</summary>
public sealed class InitializeAddHandler : Controller
{
    public static int mBeginingTiming = 1;

}
