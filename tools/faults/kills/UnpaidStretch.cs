namespace Goldwarren.Tools;

/// <summary>
/// How long a start in the window earned nothing: from the moment that its load paid for the time away until its
/// dungeon came up, after any question of which copy to keep. The victim's first look comes only once a scene after
/// the loading screen is in, which on a busy machine is seconds after the load, so the stretch begins where the
/// profile says that it paid up to, and not at that look.
/// </summary>
public sealed class UnpaidStretch(DateTime processStarted)
{
    private DateTime? m_paidUpTo;
    private DateTime? m_dungeonUp;

    public bool IsOver => m_dungeonUp is not null;

    public double Seconds =>
        m_paidUpTo is { } paid && m_dungeonUp is { } up ? Math.Max(0, (up - paid).TotalSeconds) : 0;

    /// <summary>
    /// One look, frame by frame until the dungeon is up, with the moment up to which the profile has paid, or null
    /// while it has not loaded. Only the first such moment counts: a save moves it on, and the rooms earn from there.
    /// </summary>
    public void Look(DateTime now, DateTime? paidUpTo, bool isDungeonUp)
    {
        if (m_paidUpTo is null && paidUpTo is { } paid)
        {
            // Nothing can have been paid before this process began, nor after the look that saw it.
            m_paidUpTo = paid < processStarted ? processStarted : paid > now ? now : paid;
        }

        m_dungeonUp ??= isDungeonUp ? now : null;
    }
}
