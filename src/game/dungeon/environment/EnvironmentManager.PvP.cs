using AppServer;
using Clicker.Core;
using Goldwarren.PvP;

namespace Goldwarren.Dungeon;

// Lending the stack to an attack on another player, or to the editor of the PvP defence.
public sealed partial class EnvironmentManager
{
    /// <summary>Shows the location under attack. The opponent's units have been loaded by then.</summary>
    public bool LoadRemoteDungeon(UserState opponentState, PvPRaidSetup raidSetup)
    {
        if (!ChangeToTempEnvironment(raidSetup.EnvironmentIndex))
        {
            return false;
        }

        m_rooms.GoingToPvP();
        return true;
    }

    public void RestoreLocalDungeon()
    {
        m_rooms.ReturningFromPvP();
        ReturnFromTempEnvironment();
    }

    public void EnterPvPDefenseSetup()
    {
        if (ChangeToTempEnvironment(PvPDefenseLocationIndex))
        {
            m_rooms.EnteringDefenseSetup();
        }
    }

    public void ExitPvPDefenseSetup()
    {
        m_rooms.ExitingDefenseSetup();
        ReturnFromTempEnvironment();
    }

    private bool ChangeToTempEnvironment(int index)
    {
        if (index < 0 || index >= CurrencyGeneratorManager.Instance.MaxGeneratorGroups)
        {
            return false;
        }

        m_environmentRaidManager.CleanUpForPvP(index);

        // One attack may follow another without a return in between, and home is still where the first began.
        if (m_pvpRaidEnvironmentIndex == c_none)
        {
            m_localEnvironmentIndex = m_currentEnvironmentIndex;
        }

        m_pvpRaidEnvironmentIndex = index;
        ShowAfresh(index);
        return true;
    }

    private void ReturnFromTempEnvironment()
    {
        m_environmentRaidManager.CleanUpForPvP(m_pvpRaidEnvironmentIndex);
        m_pvpRaidEnvironmentIndex = c_none;
        if (m_localEnvironmentIndex == c_none)
        {
            m_localEnvironmentIndex = m_currentEnvironmentIndex;
        }

        ShowAfresh(m_localEnvironmentIndex);
    }

    // Even when the location stays the same, its owner has changed, and the listeners must bind again.
    private void ShowAfresh(int index)
    {
        if (ChangeEnvironment(index))
        {
            return;
        }

        try
        {
            OnEnvironmentIndexChanged();
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
