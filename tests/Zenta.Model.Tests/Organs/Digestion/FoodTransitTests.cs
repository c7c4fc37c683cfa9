/*
 * Follows foods and pills through FoodTransit, from the mouth to the rectum. Eat and Swallow
 * return the LMFood record, while a FoodBody in transit.Foods carries its position, mass and
 * current Gland. The two must stay in step: as the body enters a volume, its record moves to that
 * volume's Group, unless its content is spent, when the body goes on alone. Most tests call
 * Transit.Step without Body.Step, so digestion and nerve control do not disturb the values they
 * set; those using Run advance both.
 */
using System.Numerics;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using static Zenta.Model.Tests.Organs.Digestion.DigestionBody;

namespace Zenta.Model.Tests.Organs.Digestion;

public class FoodTransitTests
{
    [Fact]
    public void A_solid_falls_into_the_stomach_and_its_record_joins_the_gastric_body()
    {
        var patient = DigestionBody.Start();
        FoodTransit transit = patient.Transit;

        LMFood chicken = transit.Eat(LMFood.FoodType.Chicken)!;
        FoodBody food = Assert.Single(transit.Foods);
        // While the food is still falling its record belongs to no compartment, so nothing can
        // digest it yet.
        Assert.Null(chicken.Group);
        int frames = 0;
        // The cap of 120 makes a food that never lands fail the range check below instead of
        // looping for ever.
        while (food.Gland is null && frames < 120)
        {
            transit.Step();
            frames++;
        }
        // Gland is set on entering the volume, above its floor; these further steps let the food
        // sink to the bottom before its height is checked.
        for (int i = 0; i < 30; i++)
            transit.Step();

        Assert.InRange(frames, 10, 40); // a fall of half a unit under the engine's gravity
        Assert.Same(transit.StomachGland, food.Gland);
        Assert.Same(patient.Stomach.Body, chicken.Group);
        Assert.Same(chicken, patient.Stomach.Body.GetFood(chicken));
        Assert.False(food.UseGravity);
        Assert.Equal(FoodTransit.GlandDrag, food.Drag);
        Assert.Equal(transit.StomachGland.Min.Y, food.Position.Y, 4); // pressed onto the floor
    }

    [Fact]
    public void A_drink_pours_into_the_stomach_at_once()
    {
        var patient = DigestionBody.Start();
        var poured = new List<(string, float)>();
        // The handler has to be attached before Eat, because the pouring happens inside that call
        // and no step follows.
        patient.Transit.Poured += (drink, volume) => poured.Add((drink.Name, volume));
        float plasma = Held(patient.Stomach.Body, "Plasma");

        LMFood coke = patient.Transit.Eat(LMFood.FoodType.Coke)!;

        Assert.Empty(patient.Transit.Foods);
        Assert.Equal(plasma + 100, Held(patient.Stomach.Body, "Plasma"), 3);
        Assert.Equal(216, Held(patient.Stomach.Body, "Sucrose"), 3);
        // The drink is moved, not copied: what the stomach gained is gone from the record, so it
        // cannot be counted twice.
        Assert.Equal(0, coke.Content.GetMass());
        Assert.Equal([("Coke", 100f)], poured);
    }

    [Theory]
    [InlineData(LMFood.FoodType.Pizza)]
    [InlineData(LMFood.FoodType.Chyle)]
    [InlineData(LMFood.FoodType.Drug)]
    public void Eating_a_type_the_library_has_no_food_for_does_nothing(LMFood.FoodType type)
    {
        var patient = DigestionBody.Start();
        var before = Entries(patient.Stomach.Body);

        Assert.Null(patient.Transit.Eat(type));

        Assert.Empty(patient.Transit.Foods);
        // Entries gives name and amount in order, so this catches a changed amount as well as an
        // added, lost or reordered entry.
        Assert.Equal(before, Entries(patient.Stomach.Body));
    }

    [Fact]
    public void The_empty_pill_of_a_mixture_falls_into_the_stomach_as_remains_outside_the_model_with_sound_numbers()
    {
        var patient = DigestionBody.Start();
        LMMedication mixture = LMLibrary.MedicationLibrary.First(m => m.Content is null);

        LMFood pill = patient.Transit.Swallow(mixture)!;
        patient.Run(60);

        FoodBody body = Assert.Single(patient.Transit.Foods);
        Assert.True(body.Spent);
        Assert.Same(patient.Transit.StomachGland, body.Gland);
        // The body still reports the stomach as its Gland, but a record without content joins no
        // compartment.
        Assert.Null(pill.Group);
        Assert.Null(patient.Stomach.Body.GetFood(pill));
        // An empty pill has zero mass, and a ratio taken over zero would be NaN, which would then
        // spread into the position.
        Assert.True(float.IsFinite(body.Position.Y) && float.IsFinite(body.Mass) && float.IsFinite(body.WaterRatio));
    }

    [Fact]
    public void A_pill_comes_with_a_sip_of_water_and_keeps_its_weight_as_it_dissolves()
    {
        var patient = DigestionBody.Start();
        LMMedication metformin = LMLibrary.MedicationLibrary.First(m => m.Content?.Name == "Metformin");
        float plasma = Held(patient.Stomach.Body, "Plasma");

        LMFood pill = patient.Transit.Swallow(metformin)!;
        patient.Run(120);

        FoodBody body = Assert.Single(patient.Transit.Foods);
        Assert.Equal(LMFood.FoodType.Drug, pill.Type);
        Assert.Equal(metformin.Shape, body.Shape);
        Assert.Same(patient.Stomach.Body, pill.Group);
        Assert.InRange(Held(patient.Stomach.Body, "Plasma"), plasma, plasma + 8); // the sip arrived (and some left again)
        Assert.True(Held(pill.Content, "Metformin") < 500);
        // Unlike bread, whose Mass falls with its content, a pill stays at StartingMass although
        // part of its drug has dissolved.
        Assert.Equal(FoodBody.StartingMass, body.Mass);
    }

    [Theory]
    [InlineData(0, true, "Duodenum")]   // an open pylorus lets a food through once it has given up its content
    [InlineData(1, true, "Stomach")]    // a closed one holds it
    [InlineData(0, false, "Stomach")]   // an open one still holds a food that has not
    public void A_food_over_the_pylorus_falls_into_the_duodenum_only_while_the_pylorus_is_open_and_the_food_given_up(
        float tone, bool givenUp, string where)
    {
        var patient = DigestionBody.Start();
        FoodTransit transit = patient.Transit;
        // The tone stays as set because the loop below steps the transit alone; a body step could
        // work it out anew.
        patient.Stomach.PylorusContraction = tone;
        LMFood apple = transit.Eat(LMFood.FoodType.Apple)!;
        FoodBody food = transit.Foods[0];
        // Clear would not do here: a food with no content at all counts as spent and its record
        // would leave the model instead of reaching the duodenum.
        if (givenUp)
            apple.Content.FlowToEmpty(0.9999f); // a trace is left, below the pylorus's sieve
        food.Position = new Vector2(0.25f, 0.5f);

        for (int i = 0; i < 120; i++)
            transit.Step();

        GlandVolume expected = where == "Duodenum" ? transit.DuodenumGland : transit.StomachGland;
        Assert.False(food.Spent);
        Assert.Same(expected, food.Gland);
        // The record must be in the group of the volume its body lies in, and the two checks below
        // make sure that it is in exactly one of stomach and duodenum.
        Assert.Same(expected.Group, apple.Group);
        Assert.Equal(expected == transit.StomachGland, patient.Stomach.Body.GetFood(apple) is not null);
        Assert.Equal(expected == transit.DuodenumGland, patient.Intestine.Duodenum.GetFood(apple) is not null);
    }

    /// <summary>
    /// The outlets lie at x = 0.4 and x = -0.25 in turn, so a food has to cross each section before
    /// it can fall, and each section sits 0.4 lower than the last.
    /// </summary>
    public static TheoryData<string, float, float, string> Outlets => new()
    {
        // the volume a food is put in, where over its outlet, the volume it falls into ("Rectum": it is done)
        { "Duodenum", 0.4f, 0f, "Jejunum" },
        { "Jejunum", -0.25f, -0.4f, "Ileum" },
        { "Ileum", 0.4f, -0.8f, "Colon" },
        { "Colon", -0.25f, -1.2f, "Rectum" },
    };

    [Theory]
    [MemberData(nameof(Outlets))]
    public void A_food_over_a_sections_outlet_falls_into_the_next_section_and_out_of_the_colon_into_the_rectum(
        string from, float x, float y, string into)
    {
        var patient = DigestionBody.Start();
        FoodTransit transit = patient.Transit;
        LMFood apple = transit.Eat(LMFood.FoodType.Apple)!;
        float starch = Held(apple.Content, "Amylose");
        FoodBody food = transit.Foods[0];
        // Placing the body by hand skips the sections before it; the next step works out which
        // volume it is in and moves the record there.
        food.Position = new Vector2(x, y);
        transit.Step();
        Assert.Equal(from, food.Gland?.Name);

        // Two ways to stop are needed: a food entering the next section changes its Gland, while
        // one leaving the colon is taken off the Foods list and never reports a rectum.
        for (int i = 0; i < 120 && transit.Foods.Count > 0 && food.Gland?.Name != into; i++)
            transit.Step();

        LMGroup rectum = patient.Body.LargeIntestine.Rectum;
        if (into == "Rectum")
        {
            Assert.Empty(transit.Foods);
            Assert.Null(apple.Group);
            Assert.Null(patient.Body.LargeIntestine.Colon.GetFood(apple));
            Assert.Equal(starch, Held(rectum, "Amylose"), 3); // what was left in it joins the stool
        }
        else
        {
            GlandVolume next = Assert.Single(transit.Glands, g => g.Name == into);
            Assert.Same(next, food.Gland);
            Assert.Same(next.Group, apple.Group);
            Assert.Null(Assert.Single(transit.Glands, g => g.Name == from).Group.GetFood(apple));
            // No content may reach the stool early, while the food is still passing between
            // sections.
            Assert.Equal(0, rectum.GetMass());
        }
    }

    [Fact]
    public void A_food_whose_content_is_spent_leaves_the_model_and_its_remains_go_on_through_the_pylorus()
    {
        var patient = DigestionBody.Start();
        FoodTransit transit = patient.Transit;
        LMFood apple = transit.Eat(LMFood.FoodType.Apple)!;
        FoodBody food = transit.Foods[0];
        for (int i = 0; i < 60; i++)
            transit.Step();
        Assert.Same(patient.Stomach.Body, apple.Group);

        apple.Content.Clear();
        // The loss of content is noticed in the next step, which marks the body as spent and takes
        // its record out of the stomach.
        transit.Step();
        Assert.True(food.Spent);
        Assert.Null(apple.Group);
        Assert.Null(patient.Stomach.Body.GetFood(apple));

        food.Position = new Vector2(0.25f, 0.2f);
        for (int i = 0; i < 60; i++)
            transit.Step();
        // Spent remains still fall and change their Gland, but the record must not be entered in
        // the duodenum's group.
        Assert.Same(transit.DuodenumGland, food.Gland);
        Assert.Null(apple.Group);
        Assert.Null(patient.Intestine.Duodenum.GetFood(apple));
    }

    [Fact]
    public void A_food_shrinks_and_lightens_as_its_content_leaves_it()
    {
        var patient = DigestionBody.Start();
        LMFood bread = patient.Transit.Eat(LMFood.FoodType.Bread)!;
        FoodBody food = patient.Transit.Foods[0];
        // One step shrinks a food by a hundredth of its water absorption, but by no more than 0.6
        // %: an absorption of 0.2 gives 0.998, while 1 would give 0.99 and is held at 0.994.
        float f = MathF.Max(0.994f, 1 - bread.WaterAbsorption * 0.01f);

        bread.Content.FlowToEmpty(0.5f);
        patient.Transit.Step();

        // Mass follows the share of content left, here half of a starting 1, whereas Scale follows
        // the shrink factor and ignores the halved content.
        Assert.Equal(0.5f, food.Mass, 3);
        Assert.Equal(bread.Size * f, food.Scale, 6);
        Assert.Equal(f, food.Shrink, 6);
    }

    /// <summary>
    /// Each pair of rows brackets the end of a movement: it must still run after 85 steps and be
    /// over by the 92nd.
    /// </summary>
    public static TheoryData<string, int, bool> Movements => new()
    {
        // which flag is raised, frames stepped, still raised afterwards
        { "stomach push", 85, true },
        { "stomach push", 92, false },
        { "vomit", 85, true },
        { "vomit", 92, false },
        { "intestinal push", 85, true },
        { "intestinal push", 92, false },
    };

    [Theory]
    [MemberData(nameof(Movements))]
    public void A_gut_movement_lowers_its_flag_when_it_has_run_its_length(string movement, int frames, bool raised)
    {
        var patient = DigestionBody.Start();
        LMStomach stomach = patient.Stomach;
        LMSmallIntestine intestine = patient.Intestine;
        switch (movement)
        {
            case "stomach push": stomach.Contracting = true; break;
            // A vomit raises both flags, and the check below joins them with "or", so after 92
            // steps both must be down for the row to pass.
            case "vomit": stomach.Vomitting = true; stomach.Contracting = true; break;
            case "intestinal push": intestine.Contracting = true; break;
        }

        for (int i = 0; i < frames; i++)
            patient.Transit.Step();

        bool flag = movement switch
        {
            "stomach push" => stomach.Contracting,
            "vomit" => stomach.Vomitting || stomach.Contracting,
            _ => intestine.Contracting,
        };
        Assert.Equal(raised, flag);
    }

    [Fact]
    public void Vomiting_empties_part_of_the_stomach_and_the_flag_clears_in_a_headless_run()
    {
        var patient = DigestionBody.Start();
        LMStomach stomach = patient.Stomach;
        patient.Transit.Eat(LMFood.FoodType.Milk);
        float protein = Held(stomach.Body, "Protein");
        var vomited = new List<float>();
        stomach.Vomited = vomited.Add;

        // The scripted random source makes the outcome of N_Vomitting repeatable; its scope covers
        // this one call, and the run afterwards is outside it.
        using (Circulation.ScriptedRandom.Install(patient.Body.Random, new Circulation.ScriptedRandom(0)))
            stomach.N_Vomitting(2.5f);
        Assert.True(stomach.Vomitting);
        // Two seconds outlast the vomiting movement, so the flag has time to clear.
        patient.RunSeconds(2);

        Assert.False(stomach.Vomitting);
        Assert.Equal([2.5f], vomited);
        // At least a tenth of the protein must be gone. There is no tighter bound because
        // digestion and emptying may remove more during the run.
        Assert.InRange(Held(stomach.Body, "Protein"), 0, 0.9f * protein + 1e-3f);
    }

    /// <summary>
    /// The distance is the share of content passed on times the section's carry constant: 0.01 for
    /// a stomach push, 0.1 for an intestinal one and 1 for the mass movement. The stomach's is also
    /// divided by the food's size, so small foods travel further. The sign points to the outlet,
    /// which lies at lower x in the last two rows.
    /// </summary>
    public static TheoryData<string, float, float, float> Carries => new()
    {
        // the section's movement, where the food lies, and how far the movement carries it towards the outlet
        { "stomach push", 0f, 0.2f, 0.01f * FoodTransit.StomachCarry / 0.7f }, // an apple is of size 0.7
        { "intestinal push", 0.3f, -0.6f, -0.1f * FoodTransit.IntestineCarry },
        { "mass movement", 0.3f, -1.35f, -FoodTransit.ColonCarry },
    };

    [Theory]
    [MemberData(nameof(Carries))]
    public void A_sections_movement_carries_the_foods_inside_it_towards_its_outlet_by_the_share_it_passes_on(
        string movement, float x, float y, float carried)
    {
        var patient = DigestionBody.Start();
        FoodTransit transit = patient.Transit;
        transit.Eat(LMFood.FoodType.Apple);
        FoodBody food = transit.Foods[0];
        food.Position = new Vector2(x, y);
        // The food enters its section and settles first, which must leave x unchanged, since the
        // expected position is counted from the starting x.
        for (int i = 0; i < 30; i++)
            transit.Step();
        GlandVolume gland = food.Gland!;

        switch (movement)
        {
            case "stomach push": patient.Stomach.Contract(); break;
            case "intestinal push": patient.Intestine.Contract(); break;
            case "mass movement":
                // One step that carries the whole colon on.
                patient.Body.LargeIntestine.MassMovementRate = 1 / UTime.Time;
                // With the rate at one over the step time, rate times step is 1, so this single
                // run passes on the entire colon content.
                patient.Body.LargeIntestine.Run();
                break;
        }
        // The organ's movement has to come first; this step then picks it up and shifts the foods
        // lying in that section.
        transit.Step();

        // The carry must end inside the same section, otherwise a fall into the next one would be
        // mixed into the measured distance.
        Assert.Same(gland, food.Gland);
        Assert.Equal(x + carried, food.Position.X, 5);
    }
}
