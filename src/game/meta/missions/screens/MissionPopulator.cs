using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>Gives each row of the list its mission as it scrolls into view.</summary>
public sealed class MissionPopulator : ScrollRectContentPopulator
{
    private IReadOnlyList<Mission> m_missions = [];

    public void SetList(IReadOnlyList<Mission> missions) => m_missions = missions;

    public override void PopulateChild(Node child, int index)
    {
        if (index < m_missions.Count)
        {
            child.Require<MissionSelectItem>().Initialise(m_missions[index]);
        }
    }
}
