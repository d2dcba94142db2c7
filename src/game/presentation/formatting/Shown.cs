using Tovrik.Localisation;

namespace Goldwarren.Presentation;

/// <summary>
/// What a readout last wrote, such as a countdown's whole seconds or a price, so that it writes again only when the
/// value has changed or when the language has, which formats it otherwise.
/// </summary>
public struct Shown<T>
    where T : IEquatable<T>
{
    private T m_value;

    // One more than the language's count of changes when written; nothing is written at 0.
    private int m_writtenIn;

    /// <summary>Whether the value must be written now; true once for each new value or language.</summary>
    public bool Changes(T value)
    {
        if (m_writtenIn == Localisation.Changes + 1 && m_value.Equals(value))
        {
            return false;
        }

        m_value = value;
        m_writtenIn = Localisation.Changes + 1;
        return true;
    }

    /// <summary>Has the next value written whatever it is.</summary>
    public void Forget() => m_writtenIn = 0;
}
