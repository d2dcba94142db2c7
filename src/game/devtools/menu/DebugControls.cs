using System.Globalization;
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

/// <summary>Reading and writing the controls of the developer menu.</summary>
internal static class DebugControls
{
    /// <summary>Lights a switch that was dark or darkens a lit one, and says whether it is lit now.</summary>
    public static bool Flip(this UberButton button) => button.IsCTA = !button.IsCTA;

    /// <summary>Selects the next or the previous option, and wraps round at both ends.</summary>
    public static void Step(this Dropdown dropdown, bool forward)
    {
        var count = dropdown.Options.Count;
        if (count > 0)
        {
            dropdown.Value = (dropdown.Value + (forward ? 1 : count - 1)) % count;
        }
    }

    /// <summary>Replaces the options. A stored selection that is no longer among them moves to the nearest.</summary>
    public static void SetOptions(this Dropdown dropdown, IEnumerable<string> options)
    {
        dropdown.ClearOptions();
        dropdown.AddOptions(options);
        dropdown.Value = Math.Clamp(dropdown.Value, 0, Math.Max(0, dropdown.Options.Count - 1));
    }

    public static bool TryRead(this TextField field, out int value) =>
        int.TryParse(field.Text, CultureInfo.InvariantCulture, out value);

    public static bool TryReadDecimal(this TextField field, out double value) =>
        double.TryParse(field.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value);

    public static int ReadOr(this TextField field, int fallback) => field.TryRead(out var value) ? value : fallback;

    public static void Write(this TextField field, double value) =>
        field.Text = value.ToString(CultureInfo.InvariantCulture);

    public static string YesOrNo(this bool value) => value ? "Yes" : "No";
}
