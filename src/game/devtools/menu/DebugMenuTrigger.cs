using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

/// <summary>Shows and hides the parts of the developer menu. It watches for no gesture.</summary>
public sealed class DebugMenuTrigger(params Node[] containers) : Component
{
    private readonly Node[] m_containers = containers;
    private bool m_enabled;

    /// <summary>Takes subscribers, but is never raised.</summary>
    public event Action<bool> OnDebugMenuEnabled = _ => { };

    /// <summary>The fingers that an opening gesture would take.</summary>
    public int Threshold { get; init; }

    public static int GetNumFingers() => Enumerable.Range(0, Input.TouchCount)
        .Count(index => Input.GetTouch(index).Phase is not (TouchPhase.Ended or TouchPhase.Canceled));

    public void Toggle() => ShowContainers(!m_enabled);

    public void RefreshAll()
    {
    }

    protected override void OnCreate() => Node.Show();

    protected override void OnStart() => ShowContainers(false);

    private void ShowContainers(bool shown)
    {
        m_enabled = shown;
        foreach (var container in m_containers)
        {
            container.Active = shown;
        }
    }
}
