/*
 * Fetches string lists from the plugin, runs its callback tests and starts picture picking. The
 * list and test calls go through WithUtility, which makes a UtilityHandler for the one call,
 * disposes it and logs an exception instead of passing it on. Picture picking does the same by
 * hand, because it also renews the shared activity jo.
 */
using Zindle.Phone.Bridge;

namespace Zindle.Native;

/// <summary>Lists, picture picking and the plugin's test hooks; no screen uses them.</summary>
public sealed partial class AlertHandlerPlugin
{
    /// <summary>
    /// A failed call gives an empty list, so a caller can't tell it from an empty answer.
    /// </summary>
    public List<string> GetArrayList1() => WithUtility(nameof(GetArrayList1), [], u => JavaBridge.ToList(u.Call<string[]>(UtilityHandlerMethods.GetArrayList)));

    public List<string> GetArray() => WithUtility(nameof(GetArray), [], u => JavaBridge.ToList(u.Call<string[]>(UtilityHandlerMethods.GetData1)));

    public List<string> GetShuffledArray(int aTotalElements) =>
        WithUtility(nameof(GetShuffledArray), [], u => JavaBridge.ToList(u.Call<string[]>(UtilityHandlerMethods.GetShuffledArray, aTotalElements)));

    public void showInterface() => WithUtility(nameof(showInterface), u => u.CallStatic(UtilityHandlerMethods.TestInterface, jo, new DateCallback()));

    public void showInterface1() => WithUtility(nameof(showInterface1), u => u.Call(UtilityHandlerMethods.TestInterface1, jo, new arraycallback1()));

    /// <summary>Asks the plugin for a picture; its address arrives through <see cref="_PicEvent"/>.</summary>
    public void LaunchGalleryOrCameraView(bool aIsFromGallery)
    {
        try
        {
            // Replaces the static jo, so later operations that pass jo get this activity too, or
            // null when there is none. Reading it inside the try gets a failure here logged as
            // well.
            jo = ActivityAfresh();
            using var utility = new JavaObject(UtilityHandler);
            utility.Call(UtilityHandlerMethods.ChooseImage, jo, aIsFromGallery, new GalleryUrlCallback());
        }
        catch (Exception e)
        {
            Failed(nameof(LaunchGalleryOrCameraView), e);
        }
    }
}
