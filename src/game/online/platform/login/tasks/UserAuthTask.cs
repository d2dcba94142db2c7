/*
 * Asks one login service's handler for a token and leaves it in the machine's metadata for later
 * steps. Start picks the service, OnAuthenticated keeps the token and ends the step, and Finish
 * writes it out.
 */
namespace Tovrik.Corvex;

/// <summary>Obtains a token from a login handler, which may show its own screen.</summary>
public sealed class UserAuthTask : LoginStep
{
    private User? m_targetUser;
    private string? m_token;

    public override void Start(ServerTaskMachine runner)
    {
        base.Start(runner);
        m_targetUser = UserOf(runner);
        var service = runner.MachineMetaData.Text(c_serviceKey);
        // A service already named in the metadata wins. Otherwise the user's primary one is taken
        // and written back, so that later steps read the same name.
        if (m_targetUser is not null && string.IsNullOrEmpty(service))
        {
            service = m_targetUser.PrimaryAuthService?.Type;
            runner.MachineMetaData[c_serviceKey] = service;
        }

        if (AuthServiceManager.Instance.GetAuthService(service) is { } handler)
        {
            handler.AuthenticateUser(presentUi: true, OnAuthenticated);
        }
        else
        {
            End(success: false);
        }
    }

    public override void Finish(ServerTaskMachine runner)
    {
        base.Finish(runner);
        if (!string.IsNullOrEmpty(m_token))
        {
            runner.MachineMetaData[c_tokenKey] = m_token;
        }
    }

    private void OnAuthenticated(bool successful, string? token)
    {
        var hasToken = successful && !string.IsNullOrEmpty(token);
        // Success without a token counts as a failure.
        if (hasToken)
        {
            // The anonymous handler has only a placeholder.
            m_token = m_targetUser is { IsAnonymous: true } ? m_targetUser.PrimaryAuthService!.Token : token;
        }

        End(hasToken);
    }
}
