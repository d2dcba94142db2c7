namespace Tovrik.Localisation;

/// <summary>
/// Sets a word and the number that it counts in the order of the language: "Lv 3", but "3级". The key's text is the
/// two as a pattern, such as "Lv {0}" or "{0}级"; the node's first two children are the word and the number.
/// </summary>
public sealed class LocaliseWordOrder(string patternKey) : LocalisedComponent
{
    protected override bool IsReady => Localisation.StringsLoaded;

    public override void OnLocalise()
    {
        if (Node.Children.Count < 2)
        {
            return;
        }

        var pattern = Localisation.Translate(patternKey);
        var (word, number) = WordAndNumber();
        var numberFirst = pattern.StartsWith("{0}", StringComparison.Ordinal);
        (numberFirst ? number : word).SiblingIndex = 0;
    }

    private (Node Word, Node Number) WordAndNumber()
    {
        var (first, second) = (Node.Children[0], Node.Children[1]);
        return first.Get<LocaliseText>() is not null ? (first, second) : (second, first);
    }
}
