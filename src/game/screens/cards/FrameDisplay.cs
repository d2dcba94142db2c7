using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>The face of a card: a unit's name, flavour, level and portrait. Any of them may be left out.</summary>
public abstract partial class FrameDisplay : Component
{
    /// <summary>Prints the level that the unit has.</summary>
    public const int OwnLevel = -1;

    protected Image? m_portrait;

    private SmartText? m_name;
    private SmartText? m_description;
    private SmartText? m_level;
    private Node? m_levelLabel;
    private Image? m_unknownPortrait;
    private IDataBasedUnit? m_unit;
    private bool m_isUnknown;
    private int m_lastKnownLevel = -1;

    protected abstract void RefreshDisplay();

    // Cells call this at every blow that their unit takes, so an unchanged face is not drawn again.
    protected void SetUnit(IDataBasedUnit unit, int level, int levelDisplay, bool isLevelUp)
    {
        var shown = levelDisplay == OwnLevel ? level : levelDisplay;
        if (shown == m_lastKnownLevel && shown == level && unit == m_unit && !m_isUnknown)
        {
            return;
        }

        (m_lastKnownLevel, m_unit) = (shown, unit);
        if (!isLevelUp)
        {
            RefreshDisplay();
        }
    }

    /// <summary>Draws all but the portrait's sprite.</summary>
    protected void Draw(string nameKey, string flavourKey)
    {
        m_name.SetLocalisedText(nameKey);
        m_portrait.Show();
        m_portrait.SetColor(ColorKeys.GetColourValue(ColorKeys.ColorNames.OpaquePortrait));
        m_unknownPortrait.Hide();
        m_levelLabel.Show();
        m_description.SetLocalisedText(flavourKey);
        m_level.SetText($"{m_lastKnownLevel}");
    }

    protected void DisplayUnknown(Sprite? silhouette)
    {
        if (!m_isUnknown && m_unit is not null)
        {
            return;
        }

        m_isUnknown = true;
        m_name.SetText("???");
        m_description.SetText("");
        m_level.SetText("");
        m_levelLabel.Hide();
        m_portrait.Hide();
        m_unknownPortrait.SetImage(silhouette ?? Sprite.Load("icons/question"));
        m_unknownPortrait.SetColor(Color.White.WithAlpha(silhouette is null ? 0.25f : 1));
        m_unknownPortrait?.Material = silhouette is null ? null : Material.Silhouette(Theme.Raised);
        m_unknownPortrait.Show();
    }
}
