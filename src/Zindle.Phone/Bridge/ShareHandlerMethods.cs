namespace Zindle.Phone.Bridge;

/// <summary>The method of the plugin's <see cref="JavaNames.ShareHandler"/> that the game calls.</summary>
public static class ShareHandlerMethods
{
    /// <summary>A static method of the class.</summary>
    public const string OnShareOnePhoto = "onShareOnePhoto";
}
