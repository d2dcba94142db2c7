using Goldwarren.Collectables;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>The bar of copies held over copies needed for the next level, which can count a reward in.</summary>
public sealed class CollectableDuplicateDisplay : Component
{
    public const float LERP_SECONDS = 1;

    private SmartText m_countText = null!;
    private SmartText m_fullCountText = null!;
    private Node m_fullBarContainer = null!;
    private Node m_progressBarContainer = null!;
    private Image m_bar = null!;
    private bool m_showFutureValue;
    private bool m_allowLerp;
    private ICollectable? m_collectable;
    private int m_target;
    private int m_max;
    private float m_current = -1;
    private float m_lerpPerSecond;

    /// <param name="showFutureValue">Whether the copies to count in are still to be granted.</param>
    /// <param name="allowLerp">Whether to count up to a new value, or jump to it.</param>
    public static Node Build(bool showFutureValue = false, bool allowLerp = true)
    {
        var bar = new CollectableDuplicateDisplay { m_showFutureValue = showFutureValue, m_allowLerp = allowLerp };
        var style = Theme.Number.Sized(20);
        bar.m_progressBarContainer = Kit.Bar(Theme.Rare, out bar.m_bar, Kit.Text(out bar.m_countText, style).Flex());
        bar.m_fullBarContainer = Kit.Bar(
            Theme.Go,
            out _,
            Kit.Text(out bar.m_fullCountText, style).Flex(),
            Kit.Icon("icons/up-arrow", 30).Anchor(TextAnchor.MiddleLeft, -4));
        return Kit.Box("Duplicates", bar.m_progressBarContainer.Stretch(), bar.m_fullBarContainer.Stretch().Inactive())
            .Height(30).With(bar);
    }

    /// <param name="collectable">Whose copies to show.</param>
    /// <param name="countToLerp">The copies that a reward brings, if any.</param>
    public void Initialise(ICollectable collectable, int countToLerp)
    {
        var shown = (m_current, m_max, m_collectable);
        m_collectable = collectable;
        m_target = collectable.Duplicates;
        if (m_showFutureValue && countToLerp >= 1)
        {
            // The first copy of a collectable is the thing itself.
            countToLerp -= collectable.IsOwned ? 0 : 1;
            m_target += countToLerp;
        }

        m_current = m_target;
        m_max = collectable.DuplicatesRequiredForNextLevel();
        if (countToLerp >= 1 && m_allowLerp)
        {
            m_lerpPerSecond = countToLerp / LERP_SECONDS;
            m_current -= countToLerp;
        }

        if (shown != (m_current, m_max, m_collectable))
        {
            ShowValue();
        }
    }

    public void ShowValue()
    {
        var isMaxed = m_collectable?.IsLevelMaxed() ?? false;
        var count = $"{m_current.ToStringStandard()}/{m_max.ToStringStandard()}";
        m_countText.SetText(isMaxed ? Localisation.Translate("MULTIBUY_MAX") : count);
        m_fullCountText.SetText(count);
        m_fullBarContainer.SetVisible(!isMaxed && (int)m_current >= m_max);
        m_progressBarContainer.SetVisible(!m_fullBarContainer.Active);
        m_bar.FillAmount = isMaxed ? 1 : MathsUtils.SafeDivideOr1(m_current, m_max);
    }

    protected override void OnUpdate()
    {
        if (m_collectable is not null && m_current < m_target)
        {
            m_current = Math.Clamp(m_current + (m_lerpPerSecond * Time.Delta), 0, m_target);
            ShowValue();
        }
    }
}
