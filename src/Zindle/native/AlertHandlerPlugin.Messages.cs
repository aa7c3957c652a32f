/*
 * Passes messages, dialogs, the exit request and the connectivity question to the plugin, each as
 * one call on a short-lived UtilityHandler made by WithUtility. The calls hand over the shared
 * activity jo, which GetInstance sets, so the instance should come from there first. Failures are
 * logged and not thrown.
 */
using Zindle.Phone.Bridge;

namespace Zindle.Native;

/// <summary>Messages, dialogs, exit and connectivity.</summary>
public sealed partial class AlertHandlerPlugin
{
    public void showMsg(string aMsg) => WithUtility(nameof(showMsg), u => u.Call(UtilityHandlerMethods.ShowMsg, jo, aMsg));

    public void showMsg(string aMsg, int aTimeInSec) => WithUtility(nameof(showMsg), u => u.Call(UtilityHandlerMethods.ShowMsg, jo, aMsg, aTimeInSec));

    public void showMsgInLoop(string aMsg) => WithUtility(nameof(showMsgInLoop), u => u.Call(UtilityHandlerMethods.ShowMsgInLoop, jo, aMsg));

    public void showProgressBarDialog(string aMsg) => WithUtility(nameof(showProgressBarDialog), u => u.Call(UtilityHandlerMethods.ShowProgressBarDialog, jo, aMsg));

    public void cancelProgressBar() => WithUtility(nameof(cancelProgressBar), u => u.Call(UtilityHandlerMethods.CancelProgressBar, jo));

    public void showAlertDialog(string aButtonTitle, string aTitle, string aMsg) =>
        WithUtility(nameof(showAlertDialog), u => u.Call(UtilityHandlerMethods.ShowAlertDialog, jo, aButtonTitle, aTitle, aMsg));

    /// <summary>Closes the app.</summary>
    public void ExitAppp() => WithUtility(nameof(ExitAppp), u => u.Call(UtilityHandlerMethods.ExitAppAndFinish, jo));

    /// <summary>
    /// False means either that the plugin answered so or that the call failed; only the log tells
    /// the two apart.
    /// </summary>
    public bool IsConnected() => WithUtility(nameof(IsConnected), false, u => u.Call<bool>(UtilityHandlerMethods.IsConnected, jo));
}
