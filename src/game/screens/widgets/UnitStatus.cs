using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>Where a monster or a trap is posted, and whether raiders have reached it.</summary>
public abstract partial class UnitStatus : Component
{
    protected Node m_busyStatus = null!;
    protected Node m_assignedStatus = null!;
    protected Node m_deadStatus = null!;

    private Node? m_darkenator;
    private Node? m_post;
    private SmartText? m_roomLocation;
    private (int Location, int Room, string? Language)? m_shownPost;

    protected void ShowPosting(bool isAssigned, bool isBusy, int location, int room)
    {
        m_assignedStatus.Active = isAssigned;
        m_post.SetVisible(isAssigned);
        m_busyStatus.Active = isBusy;
        m_darkenator.SetVisible(isAssigned);

        // This runs in every frame, and the words seldom change.
        var post = (location, room, Localisation.CurrentLanguage);
        if (isAssigned && m_shownPost != post)
        {
            m_shownPost = post;
            m_roomLocation.SetLocalisedTextParams(
                Localisation.Translate(LocalisationStrings.GetLocationName(location)),
                Localisation.Translate(LocalisationStrings.GetRoomName(location, room)));
        }
    }

    protected void HidePost() => m_post.Hide();
}
