namespace Zindle.Phone.Bridge;

/// <summary>The methods of the plugin's <see cref="JavaNames.UtilityHandler"/> that the game calls and the desktop answers.</summary>
public static class UtilityHandlerMethods
{
    /// <summary>Static: hands the plugin the activity, before any other call.</summary>
    public const string SetInstance = "SetInstance";

    /// <summary>Static: mail to the support address, or to the address given.</summary>
    public const string SendEmail = "sendEmail";

    /// <summary>A static method of the class.</summary>
    public const string GetApplicationVersion = "getApplicationVersion";

    /// <summary>Static: calls the proxy back.</summary>
    public const string TestInterface = "testInterface";

    public const string ShowMsg = "ShowMsg";
    public const string ShowMsgInLoop = "ShowMsgInLoop";
    public const string ShowProgressBarDialog = "showProgressBarDialog";
    public const string CancelProgressBar = "cancelProgressBar";
    public const string ShowAlertDialog = "showAlertDialog";
    public const string ExitAppAndFinish = "ExitAppAndFinish";
    public const string IsConnected = "IsConnected";
    public const string OpenUrl = "OpenUrl";
    public const string GetArrayList = "GetArrayList";
    public const string GetData1 = "GetData1";
    public const string GetShuffledArray = "GetshuffledArray";
    public const string TestInterface1 = "testInterface1";
    public const string ChooseImage = "ChooseImage";
    public const string FetchXmlAndParse = "FetchXmlAndParse";

    /// <summary>The tags of the last fetch.</summary>
    public const string GetTagArray = "getTagArray";

    /// <summary>The values of the last fetch.</summary>
    public const string GetValueArray = "getValueArray";
}
