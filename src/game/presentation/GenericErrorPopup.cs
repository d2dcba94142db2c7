/*
 * Accepts an error's keys and option without showing them; waiting for the close ends at once.
 */
namespace Goldwarren.Presentation;

// UNBUILT
public sealed class GenericErrorPopup : Component
{
    public enum Options
    {
        Continue,
    }

    public void Populate(string titleKey, string messageKey, Options options)
    {
    }

    public IEnumerator WaitForClose()
    {
        yield break;
    }
}
