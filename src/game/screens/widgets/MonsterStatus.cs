/*
 * Keeps the marks on a monster's card, slot or panel line in step with its state. SetDefender
 * stores the monster and paints at once; OnUpdate repaints from then on. Until a monster is set
 * the update leaves the marks alone, so they stay as ShowStatus or SetEmpty put them.
 */
using Goldwarren.Dungeon;

namespace Goldwarren.Screens;

/// <summary>Follows whether a monster is posted, in a fight or knocked out.</summary>
public sealed class MonsterStatus : UnitStatus
{
    private Defender? m_defender;

    public static Node Build(bool darkens = false) => new MonsterStatus().BuildForCard(darkens);

    public static Node BuildMarks() => new MonsterStatus().BuildForSlot();

    public static Node BuildLine(Node? beside = null) => new MonsterStatus().BuildForPanel(beside);

    public void SetDefender(Defender defender)
    {
        m_defender = defender;
        UpdateMonsterStatus();
    }

    public void UpdateMonsterStatus()
    {
        if (m_defender is { } monster)
        {
            ShowPosting(monster.IsAssigned(), monster.IsBusy(), monster.EnvironmentIndex, monster.RoomIndex);
            // Depends on life alone, whatever the posting.
            m_deadStatus.Active = !monster.IsAlive();
        }
    }

    /// <summary>
    /// Lights the mark that is passed and puts out the others; null matches none, which is how
    /// SetEmpty clears them.
    /// </summary>
    public void ShowStatus(Node? status)
    {
        m_deadStatus.Active = status == m_deadStatus;
        m_busyStatus.Active = status == m_busyStatus;
        m_assignedStatus.Active = status == m_assignedStatus;
    }

    public void SetEmpty()
    {
        ShowStatus(null);
        HidePost();
    }

    protected override void OnUpdate() => UpdateMonsterStatus();
}
