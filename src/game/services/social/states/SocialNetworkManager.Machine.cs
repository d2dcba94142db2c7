/*
 * Drives the login machine from the component's frame update. The current state runs its Update
 * until something sets its Next; the machine then calls Exit, switches, and calls Enter on the new
 * state. States are created once and reused, so Enter must clear what the last visit left in Next.
 * They share the manager's list of active requests, which callers fill and the states begin,
 * complete and prune.
 */
using Tovrik.Core;

namespace Tovrik.Social;

// The nine states. The library's callbacks only name the next one; the move is made in the frame's update.
public sealed partial class SocialNetworkManager
{
    private readonly StateBase m_statePreInit;
    private readonly StateBase m_stateDoInit;
    private readonly StateBase m_stateInitialised;
    private readonly StateBase m_stateDoLogin;
    private readonly StateBase m_stateGetData;
    private readonly StateBase m_stateLoggedIn;
    private readonly StateBase m_stateGenericError;
    private readonly StateBase m_stateCheckToken;
    private readonly StateBase m_stateLoggedInAuthError;
    private StateBase m_currentState;

    public SocialNetworkManager()
    {
        m_currentState = m_statePreInit = new StatePreInit(this);
        m_stateDoInit = new StateDoInit(this);
        m_stateInitialised = new StateInitialisedNotLoggedIn(this);
        m_stateDoLogin = new StateDoLogin(this);
        m_stateLoggedIn = new StateLoggedIn(this);
        m_stateGenericError = new StateError(this, notifyAuthError: false);
        m_stateLoggedInAuthError = new StateError(this, notifyAuthError: true);
        // The error states must exist by now, because they are passed by value. Built earlier,
        // this state would hold a null nextFailed, and a failed query would never move the machine
        // on. Other targets are read through Owner when needed, so their order is free.
        m_stateGetData = new StateConnectGetUserData(this, doFullQuery: true, m_stateGenericError);
        m_stateCheckToken = new StateConnectGetUserData(this, doFullQuery: false, m_stateLoggedInAuthError);
    }

    protected override void OnEnable()
    {
        // Enabling the component again after the machine has left its first state does not
        // initialise again.
        if (InitOnStart && m_currentState == m_statePreInit)
        {
            Initialise(null);
        }
    }

    protected override void OnUpdate()
    {
        // Skipped when a callback has already chosen the next state between frames.
        if (m_currentState.Next is null)
        {
            m_currentState.Update();
        }

        // Follows several moves in one update: a failed token check enters the error state, which
        // names the initialised state in its own Enter.
        while (m_currentState.Next is { } next)
        {
            // Exit runs while Next is still set, as some states read it to learn where they are
            // going.
            m_currentState.Exit();
            m_currentState = next;
            next.Enter();
        }
    }

    private abstract class StateBase(SocialNetworkManager owner)
    {
        public StateBase? Next { get; protected set; }

        protected SocialNetworkManager Owner { get; } = owner;

        public virtual void Enter()
        {
            Next = null;
            if (Owner.DebugLogging)
            {
                Log.Debug($"SocialNetworkManager: entering {GetType().Name}");
            }
        }

        public virtual void Exit()
        {
        }

        /// <summary>
        /// States that override this must call it, or completed requests would stay in the list.
        /// </summary>
        public virtual void Update() => Owner.m_activeRequests.RemoveAll(request => request.IsComplete);
    }
}
