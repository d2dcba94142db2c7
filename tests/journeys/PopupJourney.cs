/*
 * Drives the popup and section stack of a running game and checks what is on top, what it covers
 * and whether input comes back. The tests open screens through the stack or by tapping, close them
 * by type, by Escape or by popping, and often wait a little before checking, because loading and
 * closing take time. Visible titles and close buttons are read from the popup frames in the node
 * tree, so a covered screen counts too if its frame still shows something.
 */
namespace Goldwarren.Tests;

public sealed class PopupJourney
{
    private static SceneTransitionManager Stack => SceneTransitionManager.Instance;

    [Fact]
    public void Popups_stack_and_close_no_further_than_asked()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var error = Open(PopupType.ErrorMessage);
            var question = Open(PopupType.ExitConfirmation);
            // Sorting orders go up by 100 per popup here, so the second, at 200, draws over the
            // first, at 100.
            Assert.Equal((100, 200), (error.PopupCanvas!.SortingOrder, question.PopupCanvas!.SortingOrder));

            // Credits is not open, so closing it by type must leave the stack as it is instead of
            // taking the top popup.
            Stack.ClosePopupOrSection(PopupType.Credits);
            Assert.Same(question, Stack.CurrentPopup);
            Stack.ClosePopupOrSection(PopupType.ExitConfirmation);
            Assert.Same(error, Stack.CurrentPopup);

            // Closed while another popup loads over it, it must not come back.
            Stack.ShowPopup(PopupType.ExitConfirmation);
            // The question asked for above is still loading, and a second request in that time is
            // refused, not queued.
            Assert.Equal(SceneTransitionManager.ShowPopupResult.FailedToShow, Stack.ShowPopup(PopupType.Store));
            error.CloseNow();
            Player.Tap("Stay");
            Player.Wait(1);
            Assert.False(Stack.IsPopupVisible);
        });
    }

    [Fact]
    public void Opening_a_screen_without_a_line_fails_the_run_and_names_where_the_line_goes()
    {
        using var game = Game.Start(Profiles.AfterTutorial);

        // The inner check accepts a refusal as the result of the call, and the run around it still
        // has to throw.
        var failure = Assert.Throws<InvalidOperationException>(() => game.Do(() => Assert.Equal(
            SceneTransitionManager.ShowPopupResult.FailedToShow, Stack.ShowPopup((PopupType)999))));

        Assert.Contains("There is no screen 999", failure.Message);
        Assert.Contains("SceneTransitionManager.Template.cs", failure.Message);
    }

    [Fact]
    public void A_popup_shown_as_one_section_gives_way_to_another_keeps_its_own_scene()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var scenes = SceneTransitionManager.Instance;
            Player.Open(PopupType.Settings);
            // The handler asks for a popup in the middle of the switch from Settings to the Store,
            // when one section has gone and the next is taking its place.
            scenes.OnSectionExited += _ => scenes.ShowPopup(PopupType.Credits);

            scenes.ShowPopup(PopupType.Store);
            Player.Wait(1);
            scenes.PopPopup();
            Player.Wait(1);

            Assert.Null(Scenes.Find(nameof(PopupType.Credits)));
            Assert.True(scenes.CurrentSection.IsAlive());
        });
    }

    [Fact]
    public void The_exit_question_always_answers_and_always_gives_input_back()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Open(PopupType.ExitConfirmation);
            // Popping the question unanswered must release input as well, or Multibuy would stay
            // out of reach.
            Stack.PopAllPopups();
            Player.Wait(1);
            Assert.True(Player.CanTap("Multibuy"));

            Player.Press(Key.Escape);
            Player.Wait(1);
            ManagerCollection.Get<InputManager>().DisableSystem(InputBlockFlags.EnvironmentScroll);
            Player.Tap("Quit");
            Player.Until(() => Host.IsQuitRequested);
        });
    }

    [Fact]
    public void The_view_stays_dimmed_while_anyone_wants_it()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var dim = ManagerCollection.Get<FullScreenDarkenator>();
            // Hiding a flag that was not shown must not cancel out a later show by someone else.
            dim.HideDarkenator(DarkenatorFlag.GenericServerRequest);
            dim.ShowDarkenator(DarkenatorFlag.AdvertisingManager);
            dim.ShowDarkenator(DarkenatorFlag.PurchaseManager);
            dim.HideDarkenator(DarkenatorFlag.AdvertisingManager);
            Player.Wait(1);
            Assert.False(Player.CanTap("Multibuy"));

            dim.HideDarkenator(DarkenatorFlag.PurchaseManager);
            // No wait comes before this check: the view must be tappable as soon as the last flag
            // goes.
            Assert.True(Player.CanTap("Multibuy"));
        });
    }

    [Fact]
    public void A_stack_of_popups_shows_one_title_and_one_close_button()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            Player.Wait(2);
            Player.Tap("Room_0/Assign");
            Player.Tap("Traps");
            Player.Wait(1);
            Assert.Equal(["PICKER_TITLE"], ShownTitles());

            Player.Tap("trap_common_workload_wham_damage");
            Player.Wait(1);
            Assert.Equal(PopupType.CollectableInfo, Stack.CurrentPopupType);
            Assert.Equal([Localisation.Translate("TRAP_COMMON_WORKLOAD_WHAM_DAMAGE_NAME")], ShownTitles());
            Assert.Single(ShownCloseButtons());

            // Back goes one step, and the screen beneath shows its own title and close button again.
            Player.Press(Key.Escape);
            Player.Wait(1);
            Assert.Equal(PopupType.DefenderSelect, Stack.CurrentPopupType);
            Assert.Equal(["PICKER_TITLE"], ShownTitles());
            Assert.Single(ShownCloseButtons());
        });
    }

    /// <summary>
    /// Frames without a banner drop out at OfType, and those whose banner has no visible area are
    /// skipped. A title with a LocaliseText gives its key, such as PICKER_TITLE; otherwise its
    /// plain text is used, as with a trap's translated name.
    /// </summary>
    private static List<string> ShownTitles() =>
    [
        .. Node.FindAll<PopupFrame>()
            .Select(frame => frame.Banner)
            .OfType<Node>()
            .Where(banner => !banner.Rect.VisibleBounds().IsEmpty)
            .Select(banner => banner.GetInChildren<SmartText>()!)
            .Select(title => title.Node.Get<LocaliseText>()?.Key ?? title.PlainText),
    ];

    private static List<ZylButton> ShownCloseButtons() =>
    [
        .. Node.FindAll<PopupFrame>()
            .Select(frame => frame.CloseButton)
            .OfType<ZylButton>()
            .Where(close => !close.Node.Rect.VisibleBounds().IsEmpty),
    ];

    private static Popup Open(PopupType type)
    {
        Player.Open(type, 0.5);
        return Stack.CurrentPopup!;
    }
}
