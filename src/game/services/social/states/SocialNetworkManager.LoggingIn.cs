/*
 * Leads from an uninitialised SDK through initialisation and login to the user-data query. Each
 * SDK call starts in Enter, and its callback sets Next, which the machine acts on in an update.
 * Exit then looks at Next to decide whether login requests must be completed with a failure. On
 * success they are left for StateLoggedIn to complete, once the user data has been handled.
 */
namespace Tovrik.Social;

// The states on the way to being logged in.
public sealed partial class SocialNetworkManager
{
    private sealed class StatePreInit(SocialNetworkManager owner) : StateBase(owner)
    {
        public override void Update()
        {
            // True when other code, such as ZylSocialNetwork, has already initialised the SDK;
            // StateDoInit is then skipped.
            if (Sdk.IsInitialised)
            {
                Next = Owner.m_stateInitialised;
                Sdk.ActivateApp();
                // Init requests are completed here because this path does not pass through
                // StateDoInit.Exit.
                Owner.CompleteAll(RequestType.Init, null);
            }
            else if (Owner.IsWaitingFor(RequestType.Init) || Owner.IsWaitingFor(RequestType.Login))
            {
                // A login request alone is enough to start initialisation, and it stays queued
                // until a later state handles it.
                Next = Owner.m_stateDoInit;
            }

            base.Update();
        }
    }

    private sealed class StateDoInit(SocialNetworkManager owner) : StateBase(owner)
    {
        public override void Enter()
        {
            // Must come before the SDK call: it clears Next, and would wipe the choice of a
            // callback that ran immediately.
            base.Enter();
            Sdk.Initialise(() =>
            {
                Sdk.ActivateApp();
                // A session that the SDK already holds skips the login step and goes straight to
                // the user query.
                Next = Sdk.IsLoggedIn ? Owner.m_stateGetData : Owner.m_stateInitialised;
            });
        }

        public override void Exit() => Owner.CompleteAll(RequestType.Init, null);
    }

    private sealed class StateInitialisedNotLoggedIn(SocialNetworkManager owner) : StateBase(owner)
    {
        public override void Update()
        {
            // Removes completed requests first, so a login that has just failed is gone before the
            // queue is checked for another.
            base.Update();
            if (Owner.IsWaitingFor(RequestType.Login))
            {
                Next = Owner.m_stateDoLogin;
            }
        }
    }

    private sealed class StateDoLogin(SocialNetworkManager owner) : StateBase(owner)
    {
        /// <summary>
        /// Kept from the callback so that Exit can give waiting login requests the SDK's own
        /// answer.
        /// </summary>
        private SocialResult? m_result;

        public override void Enter()
        {
            base.Enter();
            Sdk.LogInWithReadPermissions(SocialConfig.Current.RequiredPermissions.Split(','), result =>
            {
                m_result = result;
                // Goes by the SDK's login state, not by the result's Failed flag.
                Next = Sdk.IsLoggedIn ? Owner.m_stateGetData : Owner.m_stateGenericError;
            });
        }

        public override void Exit()
        {
            if (Next == Owner.m_stateGenericError)
            {
                // Must happen before StateError.Enter, which completes requests without a result;
                // the first completion is the one that counts.
                Owner.CompleteAll(RequestType.Login, m_result);
                Owner.LoginFailed?.Invoke();
            }
        }
    }

    /// <summary>
    /// Has two uses. The full query follows a login and treats failure as a generic error; the
    /// short one only tests the token, and its failure means that the login is invalid.
    /// </summary>
    private sealed class StateConnectGetUserData(SocialNetworkManager owner, bool doFullQuery, StateBase nextFailed)
        : StateBase(owner)
    {
        private const string c_getCoreDataQuery = "/v2.0/me?fields=id,name,picture,permissions";
        private const string c_checkAuthDataQuery = "/v2.0/me?fields=id";

        private SocialResult? m_result;

        public override void Enter()
        {
            base.Enter();
            Sdk.Graph(doFullQuery ? c_getCoreDataQuery : c_checkAuthDataQuery, HttpMethod.Get, new(), result =>
            {
                m_result = result;
                // Success leads to StateLoggedIn from both uses, even when the answer cannot be
                // parsed into a user.
                Next = result.Failed ? nextFailed : Owner.m_stateLoggedIn;
                // The short query asks only for the id, so the details already stored are left
                // alone.
                if (doFullQuery && SocialNetworkHelpers.Parse(result) is { } user)
                {
                    Store(user);
                }
            });
        }

        public override void Exit()
        {
            // Login requests still waiting receive the failed result here, before the error state
            // is entered.
            if (Next == nextFailed)
            {
                Owner.CompleteAll(RequestType.Login, m_result);
            }
        }

        private void Store(Dictionary<string, object?> user)
        {
            // Without a string id nothing is stored; a missing name or permissions entry is passed
            // on as null.
            if (user.GetValueOrDefault("id") is string id)
            {
                var permissions = user.GetValueOrDefault("permissions") as Dictionary<string, object?>;
                SocialNetworkHelpers.ParsePermissions(permissions, out var granted, out var declined);
                var name = user.GetValueOrDefault("name") as string;
                Owner.SetupUserData(id, name, SocialNetworkHelpers.GetPictureUrl(user), granted, declined);
            }
        }
    }
}
