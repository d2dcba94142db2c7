/*
 * Runs queued requests while the player is logged in, and clears up when the login fails or is
 * lost. A request that ends in BadRequest sends the machine to the token check, which leads back
 * here or to StateError. StateError fails what is still queued and returns to the initialised
 * state.
 */
namespace Tovrik.Social;

// Being logged in, and ceasing to be.
public sealed partial class SocialNetworkManager
{
    private sealed class StateLoggedIn(SocialNetworkManager owner) : StateBase(owner)
    {
        public override void Enter()
        {
            base.Enter();
            // Also reached after a successful token check, so LoggedIn can be raised more than
            // once for one login.
            Owner.CompleteAll(RequestType.Login, null);
            Owner.LoggedIn?.Invoke();
        }

        // A failed request is also complete, so it must be looked at before it is removed.
        public override void Update()
        {
            // Iterates over a copy, because a request's callback may change the active list.
            foreach (var request in Owner.m_activeRequests.ToList())
            {
                if (!request.HasStarted)
                {
                    request.Begin();
                }

                if (request.RequestError == SocialNetworkRequestError.BadRequest)
                {
                    Next = Owner.m_stateCheckToken;
                }
            }

            base.Update();
        }
    }

    /// <summary>
    /// Serves two instances: a generic failure, and an invalidated login that also notifies and
    /// logs out.
    /// </summary>
    private sealed class StateError(SocialNetworkManager owner, bool notifyAuthError) : StateBase(owner)
    {
        public override void Enter()
        {
            base.Enter();
            if (notifyAuthError)
            {
                // Raised before LogOut so that handlers receive the token that was in use.
                Owner.LoginInvalidated?.Invoke(Sdk.AccessToken);
                Sdk.LogOut();
            }

            Owner.m_activeRequests.ToList().ForEach(request => request.CompleteAsFailure());
            // Set inside Enter, so the machine moves on within the same update.
            Next = Owner.m_stateInitialised;
        }
    }
}
