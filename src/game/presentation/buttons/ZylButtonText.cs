using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>One label of a button, whichever kind of text it is.</summary>
public sealed class ZylButtonText
{
    public ZylButtonText(Label text) => Text = text;

    public ZylButtonText(SmartText smartText) => SmartText = smartText;

    public Label? Text { get; }

    public SmartText? SmartText { get; }

    public string Value => SmartText?.text ?? Text!.Text;

    /// <summary>The labels at and under a node, shown or not, the rich ones first.</summary>
    public static ZylButtonText[] Under(Node? node) => node is null
        ? []
        :
        [
            .. node.GetAllInChildren<SmartText>(includeInactive: true).Select(text => new ZylButtonText(text)),
            .. node.GetAllInChildren<Label>(includeInactive: true).Select(text => new ZylButtonText(text)),
        ];

    public void SetText(string text)
    {
        Text.SetText(text);
        SmartText.SetText(text);
    }

    public void SetLocalisedText(string key)
    {
        Text.SetLocalisedText(key);
        SmartText.SetLocalisedText(key);
    }
}
