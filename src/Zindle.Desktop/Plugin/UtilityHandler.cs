/*
 * Answers the Java calls addressed to the plugin's utility class by passing them to the engine,
 * the dialogs, the options or the XML fetch. CallStatic and CallInstance log a call first, then
 * match its name together with the number and types of its arguments; whatever fits no case goes
 * to the base class. A null where a case wants a string therefore misses that case. The instance
 * called on carries no state here: the activity and the fetch belong to this handler and are
 * shared between calls.
 */
using System.Text.RegularExpressions;

namespace Zindle.Desktop.Plugin;

/// <summary>
/// The plugin's general services on the desktop: toasts and dialogs over the screen, links through the
/// system opener, mail as a mailto: link, connectivity, lists and the XML fetch. The game makes a new object
/// for every call, so what must outlive one call (the activity, the last fetch's arrays) lives here.
/// </summary>
public sealed partial class UtilityHandler(GameEngine engine, DesktopPluginOptions options, DesktopDialogs dialogs)
    : DesktopClass(JavaName)
{
    public const string JavaName = JavaNames.UtilityHandler;

    /// <summary>How long a looping message stays up, in seconds.</summary>
    public const float LoopMessageSeconds = 7f;

    private static readonly string[] Data1 = ["Classic", "Time", "Target"];

    /// <summary>
    /// Overlapping fetches write to the same pair of lists, so the last reply to parse wins.
    /// </summary>
    private readonly XmlFetch fetch = new(engine);

    /// <summary>The activity given to "SetInstance"; null until then.</summary>
    public IJavaInstance? Activity { get; private set; }

    public override object? CallStatic(string method, object?[] args)
    {
        LogCall(method, args);
        switch (method, args)
        {
            case (UtilityHandlerMethods.SetInstance, [var activity]):
                // An argument that is not an IJavaInstance, null included, clears the one kept
                // before.
                Activity = activity as IJavaInstance;
                return null;
            case (UtilityHandlerMethods.SendEmail, [_]):
                return SendEmail(options.SupportMail);
            case (UtilityHandlerMethods.SendEmail, [_, string address]):
                return SendEmail(address);
            case (UtilityHandlerMethods.GetApplicationVersion, [_]):
                return options.ApplicationVersion;
            case (UtilityHandlerMethods.TestInterface, [_, JavaProxy callback]):
                // The proxy runs within this call, and what it returns is the game's answer.
                return callback.Invoke(ProxyMethods.DataReceived, "testInterface");
            default:
                return base.CallStatic(method, args);
        }
    }

    protected internal override object? CallInstance(DesktopInstance self, string method, object?[] args)
    {
        LogCall(method, args);
        switch (method, args)
        {
            case (UtilityHandlerMethods.ShowMsg, [_, string msg]):
                dialogs.ShowToast(msg);
                return null;
            case (UtilityHandlerMethods.ShowMsg, [_, string msg, int seconds]):
                dialogs.ShowToast(msg, seconds);
                return null;
            case (UtilityHandlerMethods.ShowMsgInLoop, [_, string msg]):
                dialogs.ShowToast(msg, LoopMessageSeconds);
                return null;
            case (UtilityHandlerMethods.ShowProgressBarDialog, [_, string msg]):
                dialogs.ShowProgress(msg);
                return null;
            case (UtilityHandlerMethods.CancelProgressBar, [_]):
                dialogs.CancelProgress();
                return null;
            case (UtilityHandlerMethods.ShowAlertDialog, [_, string button, string title, string msg]):
                dialogs.ShowAlert(button, title, msg);
                return null;
            case (UtilityHandlerMethods.ExitAppAndFinish, [_]):
                engine.RequestQuit();
                return null;
            case (UtilityHandlerMethods.IsConnected, [_]):
                return engine.Shell.IsReachable;
            case (UtilityHandlerMethods.OpenUrl, [_, string target]):
                // "com.foo.bar" gets the store page base in front; "Com.foo.bar" goes out
                // unchanged, since the prefix test is case-sensitive.
                engine.Shell.OpenUrl(LinkFor(target));
                return null;
            case (UtilityHandlerMethods.GetArrayList or UtilityHandlerMethods.GetData1, []):
                // A copy goes out, so a caller that changes its array leaves the shared names
                // alone.
                return Data1.ToArray();
            case (UtilityHandlerMethods.GetShuffledArray, [int count]):
                return Shuffled(count);
            case (UtilityHandlerMethods.TestInterface1, [_, JavaProxy callback]):
                return callback.Invoke(ProxyMethods.Result, "testInterface1");
            // The proxy is needed for the match but is not invoked, so the game hears nothing back
            // through it.
            case (UtilityHandlerMethods.ChooseImage, [_, bool fromGallery, JavaProxy]):
                Log.Info($"ChooseImage: no {(fromGallery ? "gallery" : "camera")} on the desktop; no picture chosen");
                return null;
            case (UtilityHandlerMethods.FetchXmlAndParse, [string url, _, JavaProxy callback, bool]):
                // The outcome reaches the game through the callback, not this return value; the
                // tag and value arrays are read with separate calls afterwards.
                fetch.Start(url, callback);
                return null;
            case (UtilityHandlerMethods.GetTagArray, []):
                // Null until a first reply has parsed; a later failed fetch leaves the earlier
                // tags in place. Index i here pairs with index i of the value array.
                return fetch.Tags?.ToArray();
            case (UtilityHandlerMethods.GetValueArray, []):
                return fetch.Values?.ToArray();
            default:
                return base.CallInstance(self, method, args);
        }
    }

    /// <summary>
    /// A package name (a target that begins with "com.") is its store page, the name escaped as one query
    /// value; anything else goes to the opener as it is.
    /// </summary>
    public string LinkFor(string target) =>
        target.StartsWith("com.", StringComparison.Ordinal) ? options.StorePageBase + Uri.EscapeDataString(target) : target;

    private object? SendEmail(string address)
    {
        // The address goes into the link unescaped, so this check has to come before the link is
        // built. The configured support address passes through it too.
        if (!MailLink.IsPlainAddress(address))
        {
            throw new JavaException($"java.lang.IllegalArgumentException: not a mail address: {address}");
        }

        engine.Shell.OpenUrl("mailto:" + address + "?subject=" + Uri.EscapeDataString(options.ApplicationLabel + " feedback"));
        return null;
    }

    private string[] Shuffled(int count)
    {
        // Both ends are allowed: 0 gives an empty array and 100,000 is the largest.
        if (count is < 0 or > 100_000)
        {
            throw new JavaException($"java.lang.IllegalArgumentException: {count} elements");
        }

        var items = Enumerable.Range(0, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Shuffles in place: a count of 3 returns "0", "1" and "2", each once, in random order.
        engine.Random.Shuffle(items);
        return items;
    }

}
