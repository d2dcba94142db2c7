/*
 * Fetches a field's override by its Key and answers with a bool, a string or null;
 * DebugConfig.Load then converts text to the field's type, so "12" becomes 12 for an int.
 */
using Goldwarren.Foundation;

namespace Tovrik.Core.Settings;

/// <summary>Reads overrides from the device, which keeps numbers as text.</summary>
public sealed class DebugConfigReader_Android(IDebugPreferences preferences) : IDebugConfigReader
{
    private static readonly Type[] s_keptAsText = [typeof(int), typeof(long), typeof(float), typeof(string)];

    public object? Load(DebugConfig.Value value)
    {
        if (value.Variable.FieldType == typeof(bool))
        {
            return preferences.GetBoolean(value.Key, false);
        }

        // Other types, such as enums and double, get null and keep their value.
        return s_keptAsText.Contains(value.Variable.FieldType) ? preferences.GetString(value.Key) : null;
    }
}
