/*
 * Exercises the profile card without a window: taps go straight to the row buttons, and fades and
 * slides advance only when Run steps the shared Tweener. The card writes its choices into a
 * ChosenProfile, so the cases compare the texts shown with the values stored. A LocalisedRun must
 * exist before a card is made, because it builds the dictionary and supplies the font. Emergencies
 * are normally random; here they come from a listed source so that the outcome is known.
 */
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Settings;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Tests.Settings;

// The dictionary and the patient profile belong to the whole program: these tests run alone.
[Collection("Program-wide settings")]
public sealed class ProfileCardTests : IDisposable
{
    /// <summary>Hands out the numbers it was given, so a test knows which emergency each tap draws.</summary>
    static Func<float> ListedDraws(params float[] draws)
    {
        // Starts over after the last number, so a short list serves any number of taps; it needs
        // at least one, or the remainder would divide by zero.
        int next = 0;
        return () => draws[next++ % draws.Length];
    }

    readonly Tweener tweens = new();
    readonly ChosenProfile profile = new();

    public void Dispose()
    {
        ULocal.Reset();
    }

    LIProfile Card(LocalisedRun run, Func<float>? draws = null)
    {
        // The draw source is set before Begin. Begin also puts the profile back to its starting
        // choices apart from the sex, so values set beforehand would be lost on this kind of card.
        var card = new LIProfile(profile, run.Font, tweens) { EmergencyDraw = draws ?? ListedDraws(0.5f) };
        card.Begin();
        return card;
    }

    static void Tap(UINode card, string row) => card.FindChild<Button>(row)!.Tap();

    void Run(float seconds)
    {
        // Steps of 0.02 s, so a fade is seen part-way as on a real frame clock instead of jumping
        // to its end.
        for (float t = 0; t < seconds; t += 0.02f) tweens.Update(0.02f);
    }

    public static TheoryData<int, int, string> Weights => new()
    {
        // language, taps on the weight row, shown
        { 0, 0, "100 lb" },
        { 0, 1, "140 lb" },
        { 0, 2, "180 lb" },
        { 0, 3, "100 lb" },
        { 1, 0, "45 公斤" },
        // 140 lb is 63.50 kg in single precision: half to even gives 64.
        { 1, 1, "64 公斤" },
        { 1, 2, "82 公斤" },
        { 2, 1, "64 公斤" },
    };

    [Theory]
    [MemberData(nameof(Weights))]
    public void The_weight_shows_pounds_in_English_and_kilograms_rounded_half_to_even_in_Chinese(int language, int taps, string shown)
    {
        using var run = new LocalisedRun(language);
        LIProfile card = Card(run);
        for (int i = 0; i < taps; i++) Tap(card, "ProfileWeight");
        Assert.Equal(shown, card.Weight.Text);
        // The stored weight stays in pounds in every language; only the text is converted. Three
        // taps come back to the first weight.
        Assert.Equal(LIProfile.Weights[taps % 3], profile.Weight);
    }

    public static TheoryData<float, string, string> Roundings => new()
    {
        // pounds, kilograms shown, why
        { 100f, "45", "45.36 rounds down" },
        { 140f, "64", "63.50: the tie goes to the even 64" },
        { 180f, "82", "81.65 rounds up" },
        { 5f, "2", "2.27" },
    };

    [Theory]
    [MemberData(nameof(Roundings))]
    public void Kilograms_are_rounded_to_the_nearest_integer_ties_to_even(float pounds, string kilograms, string why)
    {
        Assert.True(LIProfile.WeightText(pounds, inPounds: false, "kg") == kilograms + " kg", why);
    }

    [Fact]
    public void Each_row_steps_through_its_choices_and_wraps_to_the_first()
    {
        using var run = new LocalisedRun(0);
        LIProfile card = Card(run);
        var ages = new List<string>();
        var bloods = new List<string>();
        // The text is read before each tap, so the fourth reading shows the wrap from 60 back to
        // 20.
        for (int i = 0; i < 4; i++)
        {
            ages.Add(card.Age.Text);
            Tap(card, "ProfileAge");
        }
        for (int i = 0; i < 9; i++)
        {
            bloods.Add(card.BT.Text);
            Tap(card, "ProfileBlood");
        }
        Tap(card, "ProfileSex");
        Assert.Equal(["20 yr", "40 yr", "60 yr", "20 yr"], ages);
        Assert.Equal(["A+", "A-", "B+", "B-", "AB+", "AB-", "O+", "O-", "A+"], bloods);
        // Nine taps on eight blood types end one past the first, at A-. The single tap on the sex
        // row leads to Male, which is stored as false.
        Assert.Equal(("Male", false, "A-"), (card.Sex.Text, profile.Sex, profile.BloodType));
        // One bop for each tap: 4 on age, 9 on blood and 1 on sex.
        Assert.Equal(4 + 9 + 1, card.Bops);
    }

    [Fact]
    public void The_condition_turns_to_an_emergency_drawn_anew_each_time_and_back_to_healthy_with_none()
    {
        using var run = new LocalisedRun(0);
        // Draws for the first and second emergency: the first and the last of the ten.
        LIProfile card = Card(run, ListedDraws(0.05f, 0.99f));
        var seen = new List<(string, ConditionType, bool)>();
        // Only a turn to an emergency may use up a draw. If going back to healthy used one too,
        // the third tap would get 0.05 again and show Hemorrhage instead of Pain.
        for (int i = 0; i < 4; i++)
        {
            Tap(card, "ProfileCondition");
            seen.Add((card.Condition.Text, profile.Congenital, card.Condition.Color.Equals(LIProfile.EmergencyColor)));
        }
        Assert.Equal(
        [
            ("Emergency", ConditionType.Hemorrhage, true),
            ("Healthy", ConditionType.Null, false),
            ("Emergency", ConditionType.Pain, true),
            ("Healthy", ConditionType.Null, false),
        ], seen);
    }

    /// <summary>
    /// The range from 0 to 1 is shared evenly among ten: 0 gives the first, 0.5 the sixth and 0.999
    /// the last.
    /// </summary>
    [Theory]
    [InlineData(0f, ConditionType.Hemorrhage)]
    [InlineData(0.5f, ConditionType.InternalHemorrhage)]
    [InlineData(0.999f, ConditionType.Pain)]
    // A source that gives exactly 1 must still name one of the ten.
    [InlineData(1f, ConditionType.Pain)]
    public void Every_draw_names_one_of_the_ten_emergencies(float draw, ConditionType expected)
    {
        Assert.Equal(expected, LIProfile.DrawEmergency(draw));
    }

    [Fact]
    public void After_a_restart_the_card_shows_the_previous_sex_20_years_100_lb_A_plus_and_a_healthy_patient()
    {
        using var run = new LocalisedRun(0);
        LIProfile first = Card(run, ListedDraws(0.3f));
        foreach (string row in new[] { "ProfileSex", "ProfileAge", "ProfileAge", "ProfileWeight", "ProfileBlood", "ProfileCondition" })
        {
            Tap(first, row);
        }
        // Two age taps give 60 and one weight tap 140; the draw of 0.3 picks the fourth emergency.
        // Every value now differs from the starting one, so the reset below is visible.
        Assert.Equal((false, 60, 140f, "A-", ConditionType.DeepVeinThrombosis),
            (profile.Sex, profile.Age, profile.Weight, profile.BloodType, profile.Congenital));

        // The same profile object is reused, as after a restart, so the kept sex comes from there
        // and not from the new card.
        LIProfile again = Card(run);

        Assert.Equal((false, 20, 100f, "A+", ConditionType.Null),
            (profile.Sex, profile.Age, profile.Weight, profile.BloodType, profile.Congenital));
        Assert.Equal(("Male", "20 yr", "100 lb", "A+", "Healthy"),
            (again.Sex.Text, again.Age.Text, again.Weight.Text, again.BT.Text, again.Condition.Text));
        LMProfile patient = profile.ToPatient();
        Assert.Equal((false, 20, 100f, "A+", ConditionType.Null),
            (patient.Sex, patient.Age, patient.Weight, patient.BloodType, patient.Congenital));
    }

    [Fact]
    public void The_card_fades_in_over_2_s_and_Done_fades_it_out_over_1_s_before_the_main_scene_is_asked_for()
    {
        using var run = new LocalisedRun(0);
        LIProfile card = Card(run);
        int finished = 0;
        card.Finished = () => finished++;
        Run(1f);
        Assert.InRange(card.Opacity, 0.2f, 0.95f);
        Run(1.1f);
        Assert.Equal(1f, card.Opacity);

        // The second tap lands while the card is already fading out; it must not ask for the scene
        // a second time, so finished ends at 1.
        card.Done!.Tap();
        card.Done.Tap();
        Run(0.5f);
        Assert.Equal(0, finished);
        Assert.InRange(card.Opacity, 0.05f, 0.95f);
        Run(0.6f);
        Assert.Equal((1, 0f), (finished, card.Opacity));
    }

    [Fact]
    public void The_brief_card_shows_the_patient_without_Done_then_slides_up_and_goes_after_2_5_s()
    {
        using var run = new LocalisedRun(1);
        profile.Sex = false;
        profile.Age = 60;
        profile.Weight = 180;
        profile.BloodType = "O-";
        profile.Congenital = ConditionType.Asthma;
        var screen = new UINode("Canvas");
        // The card needs a parent here, because its removal at the end is seen by that parent
        // becoming null. The profile is filled beforehand, and the brief card's Begin leaves it
        // alone.
        LIProfile brief = screen.Add(new LIProfile(profile, run.Font, tweens, isMain: true) { LocalPosition = new(40, 700) });
        brief.Begin();

        Assert.Null(brief.FindChild<Button>("ProfileDone"));
        Assert.False(brief.TakesTaps);
        Assert.Equal(("男", "60 岁", "82 公斤", "O-", "急症"),
            (brief.Sex.Text, brief.Age.Text, brief.Weight.Text, brief.BT.Text, brief.Condition.Text));
        // At 2.4 s the card still rests at 700. By 2.8 s it has waited its 2.5 s, slid up to -100
        // and left the screen.
        Run(2.4f);
        Assert.Equal(700f, brief.LocalPosition.Y);
        Run(0.4f);
        Assert.Null(brief.Parent);
        Assert.Equal(-100f, brief.LocalPosition.Y);
        // Only showing: the patient's profile is as it was.
        Assert.Equal((60, ConditionType.Asthma), (profile.Age, profile.Congenital));
    }
}
