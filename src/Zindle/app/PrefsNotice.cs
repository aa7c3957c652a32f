/*
 * Shows a toast about unsaved progress: at once when saving is already off, else when the store
 * raises SavingStopped.
 */
using Zindle.Native;

namespace Zindle.App;

/// <summary>Tells the player, once, when progress stops being saved; the game itself goes on.</summary>
internal static class PrefsNotice
{
    public const string CannotSave = "Your progress cannot be saved";

    public const string InUse = "Zindle is already running: your progress cannot be saved";

    private const int ToastSeconds = 4;

    public static void Watch(IPrefStore prefs)
    {
        if (prefs.Saving == PrefSaving.On)
        {
            prefs.SavingStopped += () => Tell(prefs);
        }
        else
        {
            Tell(prefs);
        }
    }

    /// <summary>
    /// Reads Saving when the toast is shown, not when Watch ran, so the text fits the state at that
    /// moment.
    /// </summary>
    private static void Tell(IPrefStore prefs) =>
        AlertHandlerPlugin.GetInstance().showMsg(prefs.Saving == PrefSaving.InUse ? InUse : CannotSave, ToastSeconds);
}
