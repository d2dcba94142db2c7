using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>A marker with room for one digit.</summary>
public sealed class CountBadge(SmartText text) : Badge
{
    public void SetCount(int count) => text.SetText(count > 9 ? "9+" : count.ToStringStandard());
}
