using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public abstract partial class UnitStatus
{
    // The lighter face is narrow enough for the longest room name.
    private static readonly TextStyle s_postStyle = Theme.Body.Sized(14) with { Wraps = false };

    /// <summary>Marks for a card's portrait. A picker darkens the units that have a room already.</summary>
    protected Node BuildForCard(bool darkens) => FrameDisplay.OverPortrait(Kit.Box(
            "Status",
            darkens ? Kit.Fill("Shade", Theme.Ink.WithAlpha(0.4f)).Inactive().As(out m_darkenator) : null,
            Kit.Column("Marks", Marks(28)).Gap(0).Anchor(TextAnchor.UpperRight, 0, -4),
            Kit.Box(
                    "Post",
                    Kit.Fill("Strip", Theme.Dim),
                    Kit.Text("CARD_POST", out m_roomLocation, s_postStyle).Stretch(-4))
                .Bottom(20, 15).Inactive().As(out m_post)))
        .With(this);

    /// <summary>The marks alone, for a card that is too narrow for a room's name.</summary>
    protected Node BuildForSlot() =>
        Kit.Column("Status", Marks(26)).Gap(0).Anchor(TextAnchor.UpperRight, -6, -6).With(this);

    /// <summary>A line for an info panel: the marks, the room's name and whatever belongs beside it.</summary>
    protected Node BuildForPanel(Node? beside) => Kit.Row("Status", Marks(36))
        .Holding(Kit.Row("Post", Kit.Text("INFO_POST", out m_roomLocation, Theme.Small), beside).As(out m_post))
        .Gap(4).Align(TextAnchor.MiddleLeft)
        .With(this);

    private Node[] Marks(float size) =>
    [
        Kit.Icon("icons/shield", size).Named("Assigned").Inactive().As(out m_assignedStatus),
        Kit.Icon("icons/sword", size).Named("Busy").Inactive().As(out m_busyStatus),
        Kit.Icon("icons/skull", size).Named("KnockedOut").Inactive().As(out m_deadStatus),
    ];
}
