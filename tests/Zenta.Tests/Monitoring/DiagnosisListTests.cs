/*
 * Drives LIDiagnosis against a hand-set diagnosis, a real tweener and a real vertical layout, and
 * checks which condition tags are listed and how they look. Tests call Add and Remove directly,
 * then Run advances tweens, list logic and layout in small fixed steps so that fades and shrinks
 * play out without a window. Results are read in two ways: Names shows the nodes in the layout,
 * and shown.Tags shows the entries LIDiagnosis keeps.
 */
using System.Numerics;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Monitoring;

namespace Zenta.Tests.Monitoring;

public sealed class DiagnosisListTests
{
    /// <summary>A diagnosis whose lists and levels a test sets by hand.</summary>
    sealed class FakeDiagnosis : IDiagnosisState
    {
        public readonly Dictionary<int, int> Levels = new();
        /// <summary>
        /// Filled separately from LIDiagnosis.Add: a condition that is added but not named here
        /// still gets a tag, only a dimmed one.
        /// </summary>
        public readonly HashSet<string> Present = new();

        /// <summary>
        /// A list without an entry allows every level, so tests that don't care about limits need
        /// no setup. A condition is held back when its Level is above this value.
        /// </summary>
        public int MaxLevel(int list) => Levels.GetValueOrDefault(list, int.MaxValue);

        public bool IsPresent(string conditionName) => Present.Contains(conditionName);

        public LMOrganBase.Type? SelectedOrgan { get; set; }
    }

    readonly FakeDiagnosis diagnosis = new();
    readonly Tweener tweens = new();
    readonly VerticalLayout list = new("ConditionList") { Size = new Vector2(500, 800) };
    readonly LIDiagnosis shown;

    public DiagnosisListTests()
    {
        // The button takes the condition's name, which is what lets Names identify tags. Its
        // height of 60 is the starting size for the shrink check.
        shown = new LIDiagnosis(diagnosis, list, tweens, c => new Button(c.Name) { Size = new Vector2(500, 60) });
    }

    static LMCondition Condition(string name, int level, bool good = false, LMOrganBase.Type organ = LMOrganBase.Type.Heart) =>
        new() { Name = name, Level = level, Good = good, Organ = organ, Color = new LMColor(1, 0.5f, 0, 1) };

    /// <summary>
    /// Advances in steps of 0.02 s, so 0.5 s is about 25 steps. Tweens move before the list ticks,
    /// and the layout is rebuilt last, so that it sees the sizes and children of the same step.
    /// </summary>
    void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.02f)
        {
            tweens.Update(0.02f);
            shown.Tick(0.02f);
            list.Rebuild();
        }
    }

    string[] Names => list.Children.Select(c => c.Name).ToArray();

    /// <summary>
    /// The old tag has shrunk for 0.1 s when the condition returns. After 0.05 s more its shrink
    /// would still be running; after 0.5 s it would be over. The second removal has to work in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    public void A_condition_that_comes_back_while_its_old_tag_shrinks_shows_one_tag_and_its_next_end_removes_it(float backFor)
    {
        LMCondition tachycardia = Condition("Tachycardia", 3);
        shown.Add(tachycardia, 0);
        Run(0.5f);
        shown.Remove(tachycardia);
        Run(0.1f);
        shown.Add(tachycardia, 0);
        Run(backFor);
        // Tags may still hold the old entry while it shrinks, so the ones being removed are
        // filtered out before counting.
        Assert.Equal("Tachycardia", Assert.Single(shown.Tags, t => !t.Removing).Condition.Name);
        shown.Remove(tachycardia);
        Run(0.5f);
        Assert.Empty(Names);
        Assert.Empty(shown.Tags);
    }

    [Fact]
    public void A_new_tag_fades_in_and_a_removed_one_shrinks_to_nothing_before_it_goes()
    {
        LMCondition fever = Condition("Fever", 3, organ: LMOrganBase.Type.Global);
        diagnosis.Present.Add("Fever");
        shown.Add(fever, 1);
        Button tag = shown.Tags[0].Tag;
        // Read before any Run, since the fade only progresses when the tweener is updated.
        Assert.Equal(0f, tag.Opacity);
        Run(0.4f);
        Assert.Equal(1f, tag.Opacity);
        shown.Remove(fever);
        Run(0.16f);
        // Strictly between gone and the full height of 60, which catches the shrink midway while
        // the node is still in the layout.
        Assert.InRange(tag.Size.Y, 1f, 59f);
        Assert.Contains("Fever", Names);
        Run(0.3f);
        Assert.DoesNotContain("Fever", Names);
    }

    [Fact]
    public void A_condition_worse_than_its_list_allows_is_not_shown_and_a_better_one_pushes_milder_tags_out()
    {
        LMCondition mild = Condition("Tachycardia", 3);
        LMCondition severe = Condition("VentricularFibrillation", 1);
        shown.Add(mild, 0);
        // With the limit at 0 the severe condition, level 1, is refused and the mild tag stays.
        // With the limit raised to 1 it is accepted, and the level 3 tag leaves once its shrink
        // has run.
        diagnosis.Levels[0] = 0;
        shown.Add(severe, 0);
        Assert.Equal(new[] { "Tachycardia" }, Names);
        diagnosis.Levels[0] = 1;
        shown.Add(severe, 0);
        Run(0.5f);
        Assert.Equal(new[] { "VentricularFibrillation" }, Names);
    }

    [Fact]
    public void A_good_condition_shows_for_4_seconds_once_until_a_heart_condition_comes()
    {
        LMCondition sinus = Condition("SinusRhythm", 5, good: true);
        int sounds = 0;
        shown.GoodConditionPlayed += () => sounds++;
        shown.Add(sinus, 0);
        Run(3.9f);
        Assert.Contains("SinusRhythm", Names);
        // The two runs add up to 4.1 s, just past the 4 seconds a good condition is shown.
        Run(0.2f);
        Assert.DoesNotContain("SinusRhythm", Names);
        shown.Add(sinus, 0);
        Assert.DoesNotContain("SinusRhythm", Names);
        shown.Add(Condition("Fever", 3, organ: LMOrganBase.Type.Global), 1);
        shown.Add(sinus, 0);
        Assert.DoesNotContain("SinusRhythm", Names);
        // Only this heart condition lets the good one show again; the Global one above did not.
        // That gives two sounds in total, one for each time SinusRhythm was really shown.
        shown.Add(Condition("Bradycardia", 3), 0);
        shown.Add(sinus, 0);
        Assert.Contains("SinusRhythm", Names);
        Assert.Equal(2, sounds);
    }

    /// <summary>
    /// Full alpha needs both the condition to be present and the selection to be empty or its own
    /// organ, Heart. Failing either gives 51, a fifth of 255.
    /// </summary>
    [Theory]
    [InlineData(true, null, 255)]
    [InlineData(true, LMOrganBase.Type.Heart, 255)]
    [InlineData(true, LMOrganBase.Type.Lung, 51)]
    [InlineData(false, null, 51)]
    public void A_tag_dims_when_its_condition_is_gone_or_belongs_to_another_organ_than_the_selected_one(bool present, LMOrganBase.Type? selected, int alpha)
    {
        shown.Add(Condition("Bradycardia", 3), 0);
        if (present)
        {
            diagnosis.Present.Add("Bradycardia");
        }
        diagnosis.SelectedOrgan = selected;
        Run(0.1f);
        Assert.Equal(alpha, shown.Tags[0].Tag.Color.A);
    }
}
