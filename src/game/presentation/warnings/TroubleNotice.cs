using Tovrik.UI;
using Tovrik.Localisation;

namespace Goldwarren.Presentation;

/// <summary>
/// A note over the foot of the dungeon for as long as something keeps the game from saving. It takes no taps, so the
/// game goes on underneath it; it stands aside while a screen or a popup is open, which the player is reading, and
/// it goes by itself once the trouble is over.
/// </summary>
public sealed partial class TroubleNotice : Component
{
    private const int c_sortingOrder = 9_000;

    private SmartText m_title = null!;
    private SmartText m_message = null!;

    /// <summary>The text key of what is shown, or null while nothing is.</summary>
    public string? Shown { get; private set; }

    public void Show(string key, string folder, bool isCovered)
    {
        if (Shown != key)
        {
            Shown = key;
            m_title.text = Localisation.Translate($"{key}_TITLE");
            m_message.text = Localisation.TranslateWithParameter(key, folder);
        }

        Node.Active = !isCovered;
    }

    public void Clear()
    {
        Shown = null;
        Node.Active = false;
    }
}
