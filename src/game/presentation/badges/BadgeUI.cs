using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>A spot on a button or a tab that shows at most one of four markers.</summary>
public sealed partial class BadgeUI : Component
{
    private Badge m_exclaimBadge = null!;
    private Badge m_newBadge = null!;
    private Badge m_specialBadge = null!;
    private CountBadge m_countBadge = null!;

    public void SetBadge(BadgeTypes type, int badgeCount = 0)
    {
        if (type == BadgeTypes.Count)
        {
            m_countBadge.AnimationImportance = badgeCount;
            m_countBadge.SetCount(badgeCount);
        }

        m_exclaimBadge.Node.Active = type == BadgeTypes.Exclaimation;
        m_newBadge.Node.Active = type == BadgeTypes.New;
        m_specialBadge.Node.Active = type == BadgeTypes.Special;
        m_countBadge.Node.Active = type == BadgeTypes.Count;
    }
}
