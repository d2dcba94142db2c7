using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Services;

/// <summary>How one place to share to is shown.</summary>
public sealed record SocialProviderDetails(string? UnlocalizedName, string? LocalisationKey, Sprite? Sprite);

/// <summary>A button for one place to share to, for a device that has no share sheet to list them.</summary>
public sealed class SocialShareButton(Image iconImage, params SmartText[] providerLabels) : Component
{
    private string m_providerName = "";
    private Action<string>? m_callback;

    public void Initialise(string providerName, SocialProviderDetails details, Action<string> callback)
    {
        (m_providerName, m_callback) = (providerName, callback);
        iconImage.SetImage(details.Sprite);
        var label = details switch
        {
            { LocalisationKey: { Length: > 0 } key } => Localisation.Translate(key),
            { UnlocalizedName: { Length: > 0 } name } => name,
            _ => providerName.ToUpperInvariant(),
        };
        Array.ForEach(providerLabels, text => text.SetText(label));
    }

    public void OnClick() => m_callback?.Invoke(m_providerName);
}
