using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.Localisation;

namespace Goldwarren.Services;

/// <summary>A card to share: its picture, and the words that go with it.</summary>
public abstract partial class ShareObject(string titleKey, params string[] messageKeys) : Component
{
    private readonly CollectableFramePopulator m_framePopulator = new();

    public string TitleKey { get; } = titleKey;

    /// <summary>Each takes the item's name as its one parameter.</summary>
    public IReadOnlyList<string> MessageKeys { get; } = messageKeys;

    public string RandomMessageKey => Rng.Pick(MessageKeys);

    public string Title { get; private set; } = "";

    public string Message { get; private set; } = "";

    public Rarity Rarity { get; private set; }

    /// <summary>The last capture, which the card owns.</summary>
    public Texture? Screenshot
    {
        get;
        set
        {
            field?.Dispose();
            field = value;
        }
    }

    public virtual void OnClicked()
    {
    }

    protected override void OnDestroy() => Screenshot = null;

    protected void Describe(ICollectable item, string nameKey)
    {
        Rarity = item.Rarity;
        Message = Localisation.TranslateWithParameter(RandomMessageKey, Localisation.Translate(nameKey));
        Title = Localisation.Translate(TitleKey);
        m_framePopulator.Populate(item);
        m_rarityText.SetLocalisedText(LocalisationStrings.GetRarity(Rarity));
    }
}
