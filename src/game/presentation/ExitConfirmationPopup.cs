/*
 * Reports None on every read, so a caller sees neither Confirm nor Cancel.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public sealed class ExitConfirmationPopup : Popup
{
    public enum Result { None, Confirm, Cancel }

    public static Result PopupResult => Result.None;
}
