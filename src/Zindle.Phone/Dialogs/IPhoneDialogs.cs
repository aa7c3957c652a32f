namespace Zindle.Phone.Dialogs;

/// <summary>
/// The phone's own dialogs over the game (the plugin's progress and alert dialogs), as what else lies over the
/// screen must see them: an advertisement that closes leaves the input held while one of them is still up.
/// </summary>
public interface IPhoneDialogs
{
    /// <summary>A modal dialog is up: the screens below get no touches and no back key.</summary>
    bool HoldsInput { get; }
}
