namespace Zindle.Phone.Bridge;

/// <summary>The methods the plugin calls on the game's proxies (<see cref="JavaProxy"/>), by name.</summary>
public static class ProxyMethods
{
    public const string DataReceived = "dataReceived";
    public const string FailedToReceiveData = "failedToReceiveData";
    public const string Result = "result";

    /// <summary>The XML fetch has parsed its reply.</summary>
    public const string Completed = "completed";

    /// <summary>The XML fetch has failed.</summary>
    public const string FailedToLoad = "failedToLoad";

    /// <summary>A picture was chosen.</summary>
    public const string UrlCallback = "UrlCallback";
}
