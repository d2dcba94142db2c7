using Goldwarren.Core;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>The text that shows one currency, at once or by counting up to it.</summary>
public sealed class CurrencyDisplayEntry(Currency currencyType, SmartText currencyText)
{
    public const double LERP_SECONDS = 1;

    private Routine? m_currentRoutine;
    private Shown<double> m_written;

    public enum SuffixMode
    {
        NONE,
        WithSuffix,
        WithSuffixShort,
        WithSuffixSeparate,
        WithSuffixShortSeparate,
    }

    public Currency CurrencyType { get; } = currencyType;

    public SmartText CurrencyText { get; } = currencyText;

    /// <summary>Where the separate modes put the magnitude word.</summary>
    public SmartText? CurrencySuffixText { get; init; }

    public SuffixMode SuffixType { get; init; }

    public int Precision { get; init; } = 2;

    /// <summary>A key whose slot takes the amount, for a read-out whose words go round it; null shows it bare.</summary>
    public string? FormatKey { get; init; }

    /// <summary>
    /// Whether the long magnitude word gives way to its short form where the amount would not fit the text's one line
    /// even at the smallest size, as the largest amounts do in a box of fixed width.
    /// </summary>
    public bool ShortensToFit { get; init; }

    public double CurrentValue { get; private set; }

    public void SetCurrency(double value)
    {
        StopRoutine();
        SetCurrencyInternal(value);
    }

    public void LerpCurrencyTo(Component runner, double value)
    {
        StopRoutine();
        m_currentRoutine = runner.StartRoutine(SetCurrencyRoutine(value));
    }

    public void StopRoutine() => m_currentRoutine?.Stop();

    private IEnumerator SetCurrencyRoutine(double target)
    {
        var initial = CurrentValue;
        for (var elapsed = 0.0; elapsed < LERP_SECONDS;)
        {
            elapsed += Time.Delta;
            SetCurrencyInternal(Math.Floor(initial + (elapsed / LERP_SECONDS * (target - initial))));
            yield return null;
        }

        SetCurrencyInternal(target);
    }

    private void SetCurrencyInternal(double value)
    {
        if (!m_written.Changes(value))
        {
            return;
        }

        var isLong = SuffixType is SuffixMode.WithSuffix or SuffixMode.WithSuffixSeparate;
        var isSeparate = SuffixType is SuffixMode.WithSuffixSeparate or SuffixMode.WithSuffixShortSeparate;
        var amount = value.GetNumberComponents(Precision, shortSuffix: !isLong);
        var shown = isSeparate ? amount.Number : amount.Full;
        CurrencyText.SetText(FormatKey is null ? shown : Localisation.TranslateWithParameter(FormatKey, shown));
        if (isLong && !isSeparate && ShortensToFit && !FitsOneLine(CurrencyText))
        {
            shown = value.GetNumberComponents(Precision, shortSuffix: true).Full;
            CurrencyText.SetText(FormatKey is null ? shown : Localisation.TranslateWithParameter(FormatKey, shown));
        }

        if (isSeparate)
        {
            CurrencySuffixText.SetText(amount.Suffix);
        }

        CurrentValue = value;
    }

    private static bool FitsOneLine(SmartText text)
    {
        var least = text.resizeTextMinSize / (float)Math.Max(1, text.fontSize);
        return text.NaturalSize(float.PositiveInfinity).X * least <= text.Node.Rect.Width;
    }
}
