/*
 * Both Spawn overloads go through Take, which reuses a free instance of the template's name or
 * builds one, and then they place it and set whether it is active. Despawn switches the instance
 * off, parks it under this pool's node and pushes it on the free stack of its name. A second
 * record holds the instances in use as well, which is how DespawnAll finds them.
 */
namespace Goldwarren.Presentation;

/// <summary>Keeps instances of templates for reuse. Templates are told apart by name alone.</summary>
public class TemplatePool<T> : Component
    where T : Component
{
    private readonly Dictionary<string, Stack<T>> m_pooledObjects = [];
    private readonly Dictionary<string, List<T>> m_allObjects = [];
    /// <summary>
    /// The local pose each template was built with, since a reused instance may have been moved,
    /// turned or scaled by its last user.
    /// </summary>
    private readonly Dictionary<string, (Vector3 Position, Quaternion Rotation, Vector3 Scale)> m_builtPoses = [];

    /// <summary>Raised for each new instance, before any of its hooks has run.</summary>
    public event Action<T>? OnInstantiateNew;

    public static string GetTemplateName(Template template) => template.Name;

    public T Spawn(Template template, Node? parent, bool setActive = true)
    {
        var instance = Take(template, parent);
        var node = instance.Node;
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = m_builtPoses[GetTemplateName(template)];
        // Activation comes after placing, so that whatever reacts to it finds the instance already
        // in position.
        node.Active = setActive;
        return instance;
    }

    public T Spawn(Template template, Vector3 position, Quaternion rotation, bool setActive = true)
    {
        var instance = Take(template, null);
        (instance.Node.Position, instance.Node.Rotation) = (position, rotation);
        instance.Node.Active = setActive;
        return instance;
    }

    public void Despawn(T instance)
    {
        // The free stack is found by the instance's name, so an instance must not be renamed while
        // it is out. A name that was never spawned here gets its node destroyed; an instance
        // already on the stack is left alone, so returning it twice does no harm.
        if (!m_pooledObjects.TryGetValue(instance.Name, out var free))
        {
            EngineLog.Warning(
                "Attempting to return non registered object to pool. Did you forget to spawn from ObjectPool?");
            instance.Node.Destroy();
        }
        else if (instance.IsAlive() && !free.Contains(instance))
        {
            instance.Node.Active = false;
            instance.Node.SetParent(Node);
            free.Push(instance);
        }
    }

    /// <summary>Returns an instance after some seconds of game time.</summary>
    public void Despawn(T instance, float delay) => StartRoutine(DespawnDelayRoutine(instance, delay));

    public void DespawnAll()
    {
        foreach (var instances in m_allObjects.Values)
        {
            DespawnAll(instances);
        }
    }

    public void DespawnAll(Template template) =>
        DespawnAll(m_allObjects.GetValueOrDefault(GetTemplateName(template)) ?? []);

    /// <summary>
    /// Judged by the parent alone, so this pool's own node must not be given to Spawn as the
    /// parent: DespawnAll would pass over that instance.
    /// </summary>
    public bool IsInPool(T instance) => instance.Node.Parent == Node;

    private void DespawnAll(List<T> instances)
    {
        // An instance in use is destroyed together with whatever it was put under.
        instances.RemoveAll(instance => instance.IsDestroyed);
        instances.FindAll(instance => !IsInPool(instance)).ForEach(Despawn);
    }

    private IEnumerator DespawnDelayRoutine(T instance, float delay)
    {
        var due = Time.Now + delay;
        yield return Wait.Until(() => Time.Now >= due);
        Despawn(instance);
    }

    private T Take(Template template, Node? parent)
    {
        var name = GetTemplateName(template);
        // Both dictionaries gain a name together, so the lookups by index below cannot miss.
        if (m_pooledObjects.TryAdd(name, []))
        {
            m_allObjects[name] = [];
        }

        if (m_pooledObjects[name].TryPop(out var free))
        {
            free.Node.Spawn(parent);
            return free;
        }

        // The name is what Despawn later looks up, and the node stays inactive until Spawn has
        // placed it.
        var node = template.Build().Named(name).Inactive().Spawn(parent);
        var instance = node.Require<T>();
        m_builtPoses[name] = (node.LocalPosition, node.LocalRotation, node.LocalScale);
        m_allObjects[name].Add(instance);
        OnInstantiateNew?.Invoke(instance);
        return instance;
    }
}
