/*
 * Fetches and parses XML by calling the native plugin over the Java bridge. startParsing passes
 * the plugin a callback bound to this parser; its completed or failedToLoad leads to Completed or
 * Failed, which raise the matching event. Handlers must be subscribed before that, as events are
 * not kept for latecomers.
 */
using Zindle.Native;
using Zindle.Phone.Bridge;

namespace Zindle.Ads;

/// <summary>The native plugin's XML fetch-and-parse, one instance per run.</summary>
public sealed class XmlParser
{
    private static XmlParser? instance;

    public event XmlParsingComlete? mParsingEvent;
    public event XmlParsingFailed? mParsingFailed;

    public static XmlParser GetInstance()
    {
        if (instance is { } made)
        {
            return made;
        }

        // Stored before the bridge call, so if that throws, later calls still return this parser
        // and SetInstance is not tried again.
        instance = new XmlParser();
        try
        {
            using var utility = new JavaObject(AlertHandlerPlugin.UtilityHandler);
            utility.CallStatic(UtilityHandlerMethods.SetInstance, JavaBridge.CurrentActivity());
        }
        catch (Exception e)
        {
            Log.Info("Exception is " + e.Message);
        }

        return instance;
    }

    /// <summary>
    /// An exception thrown here is only logged and raises neither event.
    /// </summary>
    public void startParsing(string aUrl)
    {
        try
        {
            using var utility = new JavaObject(AlertHandlerPlugin.UtilityHandler);
            utility.Call(UtilityHandlerMethods.FetchXmlAndParse, aUrl, JavaBridge.CurrentActivity(), new XMlParsingCallback(this), false);
        }
        catch (Exception e)
        {
            Log.Info("Exception is " + e.Message);
        }
    }

    public List<string> GetTagArray() => Array(UtilityHandlerMethods.GetTagArray);

    public List<string> GetValueArray() => Array(UtilityHandlerMethods.GetValueArray);

    /// <summary>
    /// With no subscriber, the null-conditional call skips its arguments too, so neither array is
    /// fetched.
    /// </summary>
    internal void Completed() => mParsingEvent?.Invoke(GetTagArray(), GetValueArray());

    internal void Failed() => mParsingFailed?.Invoke();

    private static List<string> Array(string method)
    {
        try
        {
            using var utility = new JavaObject(AlertHandlerPlugin.UtilityHandler);
            return JavaBridge.ToList(utility.Call<string[]>(method));
        }
        catch (Exception e)
        {
            Log.Info("Exception is " + e.Message);
            // Tags and values are fetched separately, so one list can be empty while the other is
            // filled.
            return [];
        }
    }
}
