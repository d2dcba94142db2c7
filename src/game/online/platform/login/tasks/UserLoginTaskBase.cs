/*
 * Runs one account request with the service and token found in the metadata; a subclass chooses
 * the request in DoLoginAction. Start ends the step as failed when either text is missing or
 * empty. OnCompleted keeps the outcome, and Finish publishes it to the machine.
 */
using Tovrik.Corvex.Services;

namespace Tovrik.Corvex;

/// <summary>A step that presents the machine's service and token to the platform.</summary>
public abstract class UserLoginTaskBase : LoginStep
{
    private User? m_targetUser;
    private RequestStatus? m_requestStatus;

    public override void Start(ServerTaskMachine runner)
    {
        base.Start(runner);
        if (runner.MachineMetaData.Text(c_tokenKey) is { Length: > 0 } token
            && runner.MachineMetaData.Text(c_serviceKey) is { Length: > 0 } service)
        {
            DoLoginAction(OnCompleted, service, token);
        }
        else
        {
            End(success: false);
        }
    }

    public override void Finish(ServerTaskMachine runner)
    {
        base.Finish(runner);
        runner.RelevantRequestStatus = m_requestStatus;
        if (m_targetUser is not null)
        {
            runner.MachineMetaData[c_userKey] = m_targetUser;
        }
    }

    protected abstract void DoLoginAction(UserService.UserServiceCallback callback, string service, string token);

    private void OnCompleted(bool success, User? user, RequestStatus? status)
    {
        m_targetUser = success ? user : null;
        // Kept only for a failure, so Finish clears the machine's status after a success.
        m_requestStatus = success ? null : status;
        End(success);
    }
}
