/*
 * Settles which user the login goes on with: Start ends at once when the machine already has one,
 * and otherwise the callback of the anonymous creation ends the step. Finish then copies the user
 * with its primary service and token into the metadata.
 */
namespace Tovrik.Corvex;

/// <summary>Takes the stored user, or creates an anonymous account when there is none.</summary>
public sealed class UserGetUserForAutoLoginTask : LoginStep
{
    private User? m_storedUser;
    private RequestStatus? m_requestStatus;

    public override void Start(ServerTaskMachine runner)
    {
        base.Start(runner);
        m_storedUser = UserOf(runner);
        if (m_storedUser is not null)
        {
            End(success: true);
            return;
        }

        Users.CreateAnonymousUser((success, user, status) =>
        {
            m_requestStatus = status;
            m_storedUser = success ? user : null;
            End(success);
        });
    }

    public override void Finish(ServerTaskMachine runner)
    {
        base.Finish(runner);
        // Stays null when no request was made, which clears the status of an earlier step.
        runner.RelevantRequestStatus = m_requestStatus;
        if (m_storedUser is not null)
        {
            runner.MachineMetaData[c_userKey] = m_storedUser;
            runner.MachineMetaData[c_serviceKey] = m_storedUser.PrimaryAuthService?.Type;
            runner.MachineMetaData[c_tokenKey] = m_storedUser.PrimaryAuthService?.Token;
        }
    }
}
