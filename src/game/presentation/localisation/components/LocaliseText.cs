using Goldwarren.Presentation;
using Tovrik.UI;

namespace Tovrik.Localisation;

/// <summary>Shows a key's text on the button, label or rich text of its node.</summary>
public sealed class LocaliseText : LocalisedComponent
{
    /// <summary>When it is empty, what the node shows at first is taken to be the key.</summary>
    public string? Key { get; set; }

    /// <summary>What fills the text's slots; null leaves the text as it stands.</summary>
    public object?[]? Parameters { get; set; }

    protected override bool IsReady => Localisation.StringsLoaded;

    public void SetKey(string? key)
    {
        Key = key;
        OnLocalise();
    }

    public override void OnLocalise()
    {
        if (string.IsNullOrEmpty(Key))
        {
            Key = GrabKeyFromTextComponent();
        }

        if (Translation(Key, Parameters) is { Length: > 0 } value)
        {
            Show(value);
        }
    }

    internal static string Translation(string? key, object?[]? parameters) =>
        parameters is null ? Localisation.Translate(key) : Localisation.TranslateWithParameter(key, parameters);

    private string? GrabKeyFromTextComponent() =>
        Node.Get<ZylButton>()?.LocalisationKey ?? Node.Get<Label>()?.Text ?? Node.Get<SmartText>()?.text;

    private void Show(string value)
    {
        if (Node.Get<ZylButton>() is { } button)
        {
            button.SetText(value);
        }
        else if (Node.Get<Label>() is { } label)
        {
            label.Text = value;
        }
        else
        {
            Node.Get<SmartText>()?.text = value;
        }
    }
}
