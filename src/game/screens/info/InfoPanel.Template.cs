/*
 * Builds the node tree and the level-up animation that the info panels have in common. A panel's
 * static Build creates the panel, hands BuildPanel its subject, status line, detail rows and
 * animation graph, and gets back the finished tree. On the way the out parameters fill the widget
 * fields that Populate and the refresh methods write to, so the tree has to be built before a unit
 * is shown. Clips find their targets by node name, so a name given here and the same name in a
 * clip must change together.
 */
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

public abstract partial class InfoPanel<T>
{
    /// <summary>When a level-up first shows its gains. Presses that come quicker than this add up.</summary>
    protected const float c_firstGain = 0.4f;

    /// <summary>The flash and the level of a level-up. Each panel adds its own gains and events.</summary>
    protected static Clip LevelUpClip() => new Clip(c_levelUp, 1.9f)
        .Show("Flash", 0, 0.4f)
        .Fade("Flash", (0, 0.8f), (0.4f, 0))
        .Show("Sparks", 0.03f, 1.2f)
        .Scale("Subject", (0, 1), (0.1f, 1.16f, Ease.Out), (0.45f, 1))
        .Scale("Stage/Level", (c_firstGain, 1), (c_firstGain + 0.1f, 1.3f), (c_firstGain + 0.35f, 1))
        .Show("LevelGain", 0, 1.3f)
        .Scale("LevelGain", (0, 0.4f), (0.2f, 1, Ease.Overshoot))
        .Fade("LevelGain", (1, 1), (1.3f, 0));

    /// <summary>Floats a gain up from its place.</summary>
    protected static void PopUp(Clip clip, string gain, float at) => clip
        .Show(gain, at, at + 1.1f)
        .Scale(gain, (at, 0.4f), (at + 0.2f, 1, Ease.Overshoot))
        .MoveY(gain, (at, 0), (at + 1.1f, 16, Ease.Out))
        .Fade(gain, (at + 0.8f, 1), (at + 1.1f, 0));

    /// <summary>
    /// Idles until the level-up trigger comes, then plays the clip and falls back to Idle. The clip
    /// and the trigger that OnLevelupClicked sets are both named c_levelUp.
    /// </summary>
    protected static AnimationGraph GraphOf(Clip levelUp)
    {
        var graph = new AnimationGraph();
        graph.State("Idle");
        graph.State(levelUp).Then("Idle");
        // The transition leaves from any state, so a press while the clip is still running does
        // not have to wait for Idle.
        graph.Any.On(c_levelUp, c_levelUp);
        return graph;
    }

    /// <summary>A gain that waits, hidden, at the right end of whatever it is given to.</summary>
    protected static Node GainText(string name, out SmartText text) =>
        Kit.Text(out text, Theme.Heading.In(Theme.Gold).Right)
            .Named(name).Size(130, 36).CentreOn(TextAnchor.MiddleRight, -72, -2).Inactive();

    /// <summary>
    /// The whole panel. Its height is fixed and the stage takes what the details leave, so that the arrows and the
    /// buttons stay under the pointer while paging.
    /// </summary>
    protected Node BuildPanel(
        float height, FrameDisplay frame, Node subject, Node? status, AnimationGraph graph, params Node[] details) =>
        Kit.Column(
                GetType().Name,
                Stage(frame, subject, status).Height(200).Flex(),
                m_rarityDisplay.Tinted(frame.Flavour()).Height(46))
            .Holding(details)
            .Holding(Actions(), frame.NameRibbon().CentreOn(TextAnchor.UpperCenter, 0, 52))
            .Gap(6).Height(height)
            .With(new Animator(graph), out m_levelUpAnimator)
            .With(frame)
            .With(m_rarityDisplay)
            .With(this);

    /// <summary>
    /// Starts hidden; RefreshPromoteButton decides which marker, if either, is seen.
    /// </summary>
    private static Node Marker(string key, Color color) =>
        Kit.Text(key, Theme.Small.In(color).Wrapped).Stretch(4).Inactive();

    /// <summary>
    /// The flash, the gain and the sparks start inactive and are switched on by the Show tracks of
    /// LevelUpClip. A spell passes no status, and the null-conditional chain then puts null in that
    /// place instead of a node.
    /// </summary>
    private Node Stage(FrameDisplay frame, Node subject, Node? status) => Kit.Box(
            "Stage",
            m_rarityDisplay.BackPanel().Holding(Kit.Fill("Floor", Theme.Ink.WithAlpha(0.45f)).Bottom(62)).Stretch(4),
            subject,
            Kit.Fill("Flash", Color.White).Stretch(6).Inactive(),
            m_rarityDisplay.Banner(out m_rarityTabText).Anchor(TextAnchor.UpperLeft, 12, -12),
            frame.LevelTag(Theme.Heading).Anchor(TextAnchor.UpperRight, -12, -12),
            Kit.Text(out m_levelIncreaseText, Theme.Hero.In(Theme.Go))
                .Named("LevelGain").Size(90, 56).CentreOn(TextAnchor.UpperRight, -124, -78).Inactive(),
            Kit.IconButton("icons/arrow-left", _OnLeftNavigation)
                .Named("Previous").Anchor(TextAnchor.UpperLeft, 10, -104).As(out m_leftArrow),
            Kit.IconButton("icons/arrow-right", _OnRightNavigation)
                .Named("Next").Anchor(TextAnchor.UpperRight, -10, -104).As(out m_rightArrow),
            status?.Size(440, 40).Anchor(TextAnchor.LowerLeft, 12, 8),
            Kit.IconButton("icons/share", _Share, out m_shareButton, ButtonLook.Info)
                .Named("Share").Size(48).Anchor(TextAnchor.LowerRight, -12, 10),
            Celebration.Sparks(Theme.Gold).Inactive())
        .Backed("ui/well");

    /// <summary>
    /// Populate activates the duplicate row for an owned unit and the preview label for any other,
    /// so just one of the two takes up the flexible width.
    /// </summary>
    private Node Actions() => Kit.Row(
            "Actions",
            Kit.Text("INFO_PREVIEW", Theme.Number.In(Theme.Quiet)).Flex().As(out m_previewLabel),
            Kit.Row(
                    "Progress",
                    m_rarityDisplay.DuplicateIcon(),
                    CollectableDuplicateDisplay.Build().Size(0, 36).Flex().Bind(out m_duplicateDisplay),
                    Promotion())
                .Gap(6).Width(0).Flex().As(out m_duplicateRow),
            Kit.Button(LocalisationStrings.Assign, _SelectPressed, out m_assignButton, ButtonLook.Info)
                .Named("Select").CallToAction(ButtonLook.Go).Width(160).TutorialTarget("info_select"))
        .Gap(8).Pad(0, 6, 0, 0).Height(74);

    /// <summary>
    /// The markers and the button share one box, so no more than one of them may show.
    /// RefreshPromoteButton keeps to that: both markers need the button not to be offered, and one
    /// needs the level to be maxed while the other needs it not to be. The busy tag appears
    /// together with the disabled button.
    /// </summary>
    private Node Promotion() => Kit.Box(
            "Promotion",
            Marker("INFO_NEED_DUPLICATES", Theme.Quiet).As(out m_needMoreDuplicates),
            Marker("INFO_MAX_LEVEL", Theme.Gold).As(out m_maxButton),
            Kit.Button("INFO_LEVEL_UP", OnLevelupClicked, out m_promoteButton).Named("LevelUp").Stretch()
                    .TutorialTarget("info_level_up"),
            Kit.Tag("INFO_BUSY", Theme.Danger, out _)
                .Height(26).CentreOn(TextAnchor.LowerCenter).Inactive().As(out m_levelUpNA))
        .Size(164, 68);
}
