/*
 * Keeps two sets of requesters as bit flags, one for the dimmed backdrop and one for the spinner.
 * The show and hide methods work out a new set and pass it to Apply, which stores both sets and
 * switches the nodes to match. Initialise starts with both sets empty, which hides the screen.
 */
using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Who is asking for the screen to be dimmed.</summary>
[Flags]
public enum DarkenatorFlag
{
    None = 0,
    AdvertisingManager = 1,
    PurchaseManager = 2,
    GenericServerRequest = 4,
}

/// <summary>Dims the view and shows a spinner, each for as long as anyone still wants it.</summary>
public sealed partial class FullScreenDarkenator : Component, IInitialised
{
    private Node m_darkenatorContainer = null!;
    private Node m_spinnerContainer = null!;
    private DarkenatorFlag m_darkenatorUsers;
    private DarkenatorFlag m_spinnerUsers;

    public void Initialise() => Apply(DarkenatorFlag.None, DarkenatorFlag.None);

    public void Shutdown()
    {
    }

    public void ShowDarkenator(DarkenatorFlag flag) => Apply(m_darkenatorUsers | flag, m_spinnerUsers);

    /// <summary>
    /// Clears the caller's bit alone: with users 3, hiding 2 leaves 1 and the view stays dim. Bits
    /// are not counted, so one hide undoes repeated shows.
    /// </summary>
    public void HideDarkenator(DarkenatorFlag flag) => Apply(m_darkenatorUsers & ~flag, m_spinnerUsers);

    public void ShowSpinner(DarkenatorFlag flag) => Apply(m_darkenatorUsers, m_spinnerUsers | flag);

    public void HideSpinner(DarkenatorFlag flag) => Apply(m_darkenatorUsers, m_spinnerUsers & ~flag);

    private void Apply(DarkenatorFlag darkenatorUsers, DarkenatorFlag spinnerUsers)
    {
        m_darkenatorUsers = darkenatorUsers;
        m_spinnerUsers = spinnerUsers;
        m_darkenatorContainer.Active = darkenatorUsers != DarkenatorFlag.None;
        m_spinnerContainer.Active = spinnerUsers != DarkenatorFlag.None;
        Node.Active = m_darkenatorContainer.Active || m_spinnerContainer.Active;
    }
}
