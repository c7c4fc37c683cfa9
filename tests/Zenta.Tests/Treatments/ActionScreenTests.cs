/*
 * Tests the screen on which actions such as Sleep, Run or Urinate are switched on and off. Tapping
 * an entry starts or stops the action in the patient's model, and the tests compare the model's
 * state with what the entries, the face icon and the window show. Some actions depend on the
 * body's contents, and triggers close the window as they start. The final test takes the link
 * between model and screen by itself, with a recording view behind it.
 */
using Raylib_cs;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Treatments;

namespace Zenta.Tests.Treatments;

[Collection(ProgramSettingsCollection.Name)]
public sealed class ActionScreenTests : IDisposable
{
    /// <summary>
    /// The fixture holds the patient, the screen and the window, and is built afresh for each test,
    /// so no action or bladder volume carries over to the next.
    /// </summary>
    readonly ProcedureScreens s = new();

    public ActionScreenTests() => s.OpenActions();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// An unknown name comes back as null and fails where the entry is first used.
    /// </summary>
    ActionEntry Entry(string name) => s.Actions.EntryOf(name)!;

    /// <summary>
    /// Plasma supplies the volume that the screen checks: 4 keeps Urinate shut and 60 opens it.
    /// Call Frame afterwards, because the entries take up the new volume there.
    /// </summary>
    void SetUrine(float volume)
    {
        LMGroup urine = s.Body.UrinaryBladder.Urine;
        urine.Clear("Plasma");
        urine.AddChemical(LMChemical.ChemicalType.Plasma, volume);
    }

    [Fact]
    public void The_three_lists_hold_the_library_in_its_order()
    {
        // Whole sequences are compared, so a missing, extra or misplaced entry fails, here and in
        // the three lists by category.
        Assert.Equal(LMLibrary.ActionLibrary.Values.Select(a => a.Name), s.Actions.All.Select(e => e.Name));
        Assert.Equal(LMLibrary.ActionLibrary.Values.Where(a => a.AType == LMAction.ActionCategory.Physiology).Select(a => a.Name),
            s.Actions.Content_Phy.Children.Select(c => c.Name));
        Assert.Equal(LMLibrary.ActionLibrary.Values.Where(a => a.AType == LMAction.ActionCategory.Pathology).Select(a => a.Name),
            s.Actions.Content_Pa.Children.Select(c => c.Name));
        Assert.Equal(LMLibrary.ActionLibrary.Values.Where(a => a.AType == LMAction.ActionCategory.Psychology).Select(a => a.Name),
            s.Actions.Content_Psy.Children.Select(c => c.Name));
        // Every action has its own icon, under its tag after the label.
        Assert.All(s.Actions.All, e => Assert.Same(e.Icon, e.Tag.Children[1]));
        Assert.All(s.Actions.All, e => Assert.NotNull(ActionIcons.For(e.Name)));
    }

    [Fact]
    public void Run_while_Sleep_runs_replaces_it_and_Run_again_leaves_the_still_figure()
    {
        s.Tap(Entry("Sleep"));
        Assert.Equal("Sleep", s.Body.Actions.RunningAction?.Name);
        Assert.Equal(3f, s.Body.Brain.CNS_Sleepiness[3]);

        s.Tap(Entry("Run"));
        Assert.Equal("Run", s.Body.Actions.RunningAction?.Name);
        // The sleepiness falls from 3 back to 1, which shows that Sleep's effect was undone and
        // not just its entry redrawn.
        Assert.Equal(1f, s.Body.Brain.CNS_Sleepiness[3]);
        Assert.Equal(100f, s.Body.Muscle.Exercise[0]);
        Assert.True(Entry("Run").Running);
        Assert.Equal(ProcedureColors.ActionOn, Entry("Run").Tag.Color);
        Assert.Equal(Color.Black, Entry("Run").Label.Color);
        Assert.Equal(ActionEntry.RunningSpeed, Entry("Run").Icon!.Speed);
        Assert.False(Entry("Sleep").Running);
        Assert.Equal(ProcedureColors.ActionOff, Entry("Sleep").Tag.Color);
        Assert.Equal(Color.White, Entry("Sleep").Label.Color);
        Assert.Equal(0f, Entry("Sleep").Icon!.Speed);
        Assert.Equal("Run", s.Face.Showing);
        Assert.Equal(ProcedureColors.IconOn, s.Face.Background.Color);

        s.Tap(Entry("Run"));
        // A second tap on the running entry switches it off, and with no action left the exercise
        // is back at 0.
        Assert.Null(s.Body.Actions.RunningAction);
        Assert.Equal(0f, s.Body.Muscle.Exercise[0]);
        Assert.All(s.Actions.All, e => Assert.False(e.Running));
        Assert.Equal(ActionIcons.Still, s.Face.Showing);
        Assert.Equal(ProcedureColors.IconOff, s.Face.Background.Color);
    }

    [Fact]
    public void Urinate_answers_only_from_5_of_urine_and_the_screen_is_redrawn_when_the_bladder_is_empty()
    {
        SetUrine(4f);
        s.Frame();
        Assert.False(Entry("Urinate").Interactable);
        // The tap on the shut entry must have no effect on the model, not merely look faded.
        s.Tap(Entry("Urinate"));
        Assert.Null(s.Body.Actions.RunningAction);

        SetUrine(60f);
        s.Frame();
        Assert.True(Entry("Urinate").Interactable);
        s.Tap(Entry("Urinate"));
        Assert.Equal("Urinate", s.Body.Actions.RunningAction?.Name);
        Assert.True(Entry("Urinate").Running);
        Assert.Equal("Urinate", s.Face.Showing);
        // A trigger: the window closed as the action started; the patient runs on.
        Assert.False(s.ActionWindow.Active);

        // The loop ends as soon as the action does; the limit of 1200 frames keeps a stuck action
        // from hanging the test, and the assertion after the loop then fails.
        for (int frame = 0; frame < 1200 && s.Body.Actions.RunningAction is not null; frame++)
        {
            s.Frame(patient: true);
        }

        Assert.Null(s.Body.Actions.RunningAction);
        // The action stops once less than the least amount is left, which need not be exactly
        // zero.
        Assert.True(s.Body.UrinaryBladder.Urine.GetVolume() < LIAction.LeastToPass);
        Assert.False(Entry("Urinate").Running);
        Assert.Equal(ProcedureColors.ActionOff, Entry("Urinate").Tag.Color);
        Assert.Equal(ActionIcons.Still, s.Face.Showing);
        // The trigger closed the window, so it is opened again to see the entry shut for want of
        // urine.
        s.OpenActions();
        Assert.False(Entry("Urinate").Interactable);
    }

    [Fact]
    public void Defecate_stays_shut_while_the_rectum_is_empty()
    {
        s.Frame();
        Assert.False(Entry("Defecate").Interactable);
        Assert.Equal(ActionEntry.FadedOpacity, Entry("Defecate").Tag.Opacity);
        // The rectum starts empty, so these 6 are its whole content and enough to open the entry.
        s.Body.LargeIntestine.Rectum.AddChemical(LMChemical.ChemicalType.Plasma, 6);
        s.Frame();
        Assert.True(Entry("Defecate").Interactable);
    }

    public static TheoryData<string> EveryAction
    {
        get
        {
            // xUnit reads this static property before it builds any test instance, so the library
            // has to be filled here or there would be no names to list.
            LMLibrary.EnsureFilled();
            return new(LMLibrary.ActionLibrary.Values.Select(a => a.Name));
        }
    }

    [Theory]
    [MemberData(nameof(EveryAction))]
    public void Only_a_trigger_closes_the_window(string name)
    {
        // Bladder and rectum are both filled so that Urinate and Defecate can be tapped like the
        // rest; the frame lets their entries notice.
        SetUrine(60f);
        s.Body.LargeIntestine.Rectum.AddChemical(LMChemical.ChemicalType.Plasma, 6);
        s.Frame();
        LMAction action = LMActionMaker.Find(name)!;

        s.Tap(Entry(name));

        Assert.Equal(name, s.Body.Actions.RunningAction?.Name);
        Assert.Equal(action.IsTrigger, !s.ActionWindow.Active);
        // The count catches a window that closed more than once, which its final state alone would
        // not show.
        Assert.Equal(action.IsTrigger ? 1 : 0, s.WindowCloses);
    }

    [Fact]
    public void An_action_the_model_ends_by_itself_is_redrawn()
    {
        s.Tap(Entry("Fright"));
        Assert.True(Entry("Fright").Running);

        // The patient loses consciousness: the model switches the action off and asks for the screen to be redrawn.
        // Paused, so only the actions' pass reads the lowered consciousness.
        s.Body.Paused = true;
        s.Body.Brain.CNS_Consciousness[0] = 0.1f;
        s.Frame(patient: true);

        // Nothing was tapped since the drop in consciousness, so the entry and the face can only
        // have changed through the model's request.
        Assert.Null(s.Body.Actions.RunningAction);
        Assert.False(Entry("Fright").Running);
        Assert.Equal(ActionIcons.Still, s.Face.Showing);
    }

    /// <summary>
    /// Writes every call into one list, so the order between different methods can be checked as
    /// well.
    /// </summary>
    sealed class RecordingView : IActionView
    {
        public readonly List<string> Calls = new();

        public void SetAmbientEquatorColor(LMColor color) => Calls.Add("light");

        public void SelectOrganView(Zenta.Model.Organs.LMOrganBase.Type organ) => Calls.Add("select " + organ);

        public void RefreshActionScreen() => Calls.Add("refresh");
    }

    [Fact]
    public void The_link_passes_the_models_calls_on_to_the_view_before_it_and_steps_aside_when_disposed()
    {
        // The fixture's own link is taken out first and the recording view put in before the new
        // link is made, since a link forwards to the view it finds on creation.
        s.Link.Dispose();
        var view = new RecordingView();
        s.Body.Actions.View = view;
        var link = new ActionScreenLink(s.Driver);
        int refreshed = 0;
        link.Refreshed += () => refreshed++;

        s.Body.Actions.TurnOnAction("Cold", true);
        s.Body.Actions.TurnOnAction("Urinate", true);
        s.Body.Actions.View.RefreshActionScreen();

        Assert.Equal(["light", "select UrinaryBladder", "refresh"], view.Calls);
        // Switching on two actions reached the view but raised nothing here; only the explicit
        // refresh counts.
        Assert.Equal(1, refreshed);
        link.Dispose();
        // Disposing puts back the very view that was there before the link.
        Assert.Same(view, s.Body.Actions.View);
    }
}
