namespace Goldwarren.Meta;

/// <summary>Makes its node known to the script under an id, for as long as it is shown.</summary>
public sealed class TutorialVisualTarget : Component
{
    private bool m_isShown;

    public string TargetId { get; private set; } = "";

    public void SetTargetId(string targetId)
    {
        if (m_isShown)
        {
            TutorialTargets.RemoveTarget(this);
        }

        TargetId = targetId;
        AddToTargets();
    }

    public void AddToTargets()
    {
        if (m_isShown && TargetId.Length > 0)
        {
            TutorialTargets.AddTarget(this);
        }
    }

    protected override void OnEnable()
    {
        m_isShown = true;
        AddToTargets();
    }

    protected override void OnDisable()
    {
        m_isShown = false;
        TutorialTargets.RemoveTarget(this);
    }
}
