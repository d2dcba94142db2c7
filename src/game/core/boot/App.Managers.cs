/*
 * Spawns every manager from its template and sorts what turns up into four role lists, which keep
 * the order of the templates. CreateManagers has to run first, then FindManagerReferences, then
 * InitialiseManagers, because each step uses what the one before has stored. GetManager answers
 * from the dictionary that the second step fills. ShutDownManagers walks the same lists again to
 * undo the registrations.
 */
using System.Diagnostics;
using Clicker.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace Goldwarren.Core;

// Creating the managers, finding out which roles they play, and finding them by type.
public sealed partial class App
{
    private const string c_createManagerFailed = "CreateManagerException";

    private readonly List<IInitialised> m_initialisedObjects = [];
    private readonly List<IDataLoadable> m_dataLoadables = [];
    private readonly List<IUpdatable> m_updatables = [];
    private readonly List<IProfileDelegate> m_profileDelegates = [];
    /// <summary>
    /// Keyed by a manager's own type or by a role interface. A null value means that the type was
    /// listed but no component was found for it.
    /// </summary>
    private readonly Dictionary<Type, Component?> m_managerDictionary = [];
    private IReadOnlyList<ManagerTemplate> m_managersToCreate = [];
    private Profile m_profileManager = null!;
    private DataManager m_dataManager = null!;
    private UpdatableManager m_updatableManager = null!;
    private OnlineServiceManager m_onlineServiceManager = null!;
    private SceneTransitionManager m_sceneTransitionManager = null!;

    public T GetManager<T>() where T : class
    {
        if (!m_managerDictionary.TryGetValue(typeof(T), out var manager))
        {
            ZylLog.Error(
                $"Attempted to get a manager of type: {typeof(T).FullName} that doesn't exist! Have you added it?");
        }

        // Null can come back in spite of the signature: after the error above for an unknown type,
        // and without one here when the entry itself holds null.
        return (manager as T)!;
    }

    private void CreateManagers()
    {
        foreach (var template in m_managersToCreate)
        {
            // Roles are collected only once Build and Spawn have returned, so a manager that
            // throws in either adds nothing to the lists.
            Failures.Attempt(c_createManagerFailed, () => CollectRoles(template.Build().Spawn(Node)));
        }
    }

    private void CollectRoles(Node manager)
    {
        // One object can play several roles and then stands in several lists; the search takes in
        // the manager's children as well.
        m_initialisedObjects.AddRange(manager.GetAllInChildren<IInitialised>());
        m_dataLoadables.AddRange(manager.GetAllInChildren<IDataLoadable>());
        m_updatables.AddRange(manager.GetAllInChildren<IUpdatable>());
        m_profileDelegates.AddRange(manager.GetAllInChildren<IProfileDelegate>());
    }

    private void FindManagerReferences()
    {
        var components = Node.GetAllInChildren<Component>();
        // These three are unregistered in the managers' table, so GetManager does not find them by
        // type and they are kept in fields. A missing one passes the cast as null, after the error
        // has been logged.
        m_profileManager = (Profile)GetManagerReference(components, typeof(Profile))!;
        m_dataManager = (DataManager)GetManagerReference(components, typeof(DataManager))!;
        m_updatableManager = (UpdatableManager)GetManagerReference(components, typeof(UpdatableManager))!;
        foreach (var template in m_managersToCreate.Where(template => template.IsRegistered))
        {
            m_managerDictionary[template.Type] = GetManagerReference(components, template.Type);
        }

        // A lower folder finds the feature that plays its part by the part alone, whether or not the feature is
        // registered under its own type.
        foreach (var template in m_managersToCreate)
        {
            foreach (var role in template.Type.GetInterfaces().Where(IsRole))
            {
                // The first template with a role keeps it, and later ones are ignored. That holds
                // even when the first one's component is missing: null is then stored, and no
                // error is logged here.
                m_managerDictionary.TryAdd(role, components.Find(template.Type.IsInstanceOfType));
            }
        }

        // Read through the dictionary, so this has to come after both loops.
        m_onlineServiceManager = GetManager<OnlineServiceManager>();
        m_sceneTransitionManager = GetManager<SceneTransitionManager>();
    }

    /// <summary>
    /// The marker interface is assignable to itself and has to be ruled out by name, or it would
    /// become a key of its own.
    /// </summary>
    private static bool IsRole(Type type) =>
        type != typeof(IManagerRole) && typeof(IManagerRole).IsAssignableFrom(type);

    private static Component? GetManagerReference(List<Component> components, Type type)
    {
        // Matches subclasses too, and takes the first match in the list.
        var manager = components.Find(type.IsInstanceOfType);
        if (manager == null)
        {
            ZylLog.Error(
                "Could not find component of type: {0}. A whole bunch of stuff is probably going to break now.", type);
            CrashReporter.RecordCustomException(
                "GetManagerReferenceException", $"Could not find: {type.FullName}", new StackTrace());
        }

        return manager;
    }

    private void InitialiseManagers()
    {
        // All the Initialise calls come before the first registration, in the order of the
        // templates.
        m_initialisedObjects.ForEach(manager => Failures.Attempt("InitialiseManagerException", manager.Initialise));
        m_updatables.ForEach(m_updatableManager.Register);
        m_profileDelegates.ForEach(m_profileManager.Register);
        m_dataLoadables.ForEach(m_dataManager.Register);
    }

    private void ShutDownManagers()
    {
        // Managers are deregistered before any is shut down, and shutdown runs in the same order
        // as initialisation, not in reverse.
        m_updatables.ForEach(m_updatableManager.Deregister);
        m_dataLoadables.ForEach(m_dataManager.Deregister);
        m_profileDelegates.ForEach(m_profileManager.Deregister);
        m_initialisedObjects.ForEach(manager => manager.Shutdown());
    }
}
