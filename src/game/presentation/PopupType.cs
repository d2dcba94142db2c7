/*
 * Names popups by explicit numbers, which are not consecutive.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public enum PopupType
{
    None = 0,
    CloudConflict = 13,
    ErrorMessage = 120,
}
