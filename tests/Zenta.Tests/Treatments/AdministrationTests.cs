/*
 * Follows a medicine or food from a tap in the library to the place in the body where it arrives.
 * Choose does the tapping, and the tests compare the amounts in the lung's vessel, the stomach or
 * the transit before and after. They also check which organ is selected and what the tracker
 * records.
 */
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Treatments;
using static Zenta.Tests.Treatments.TreatmentScreens;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Tests.Treatments;

/// <summary>Giving by mouth, by breath and as food, chosen in the library by tapping as a person does.</summary>
[Collection(ProgramSettingsCollection.Name)]
public sealed class AdministrationTests : IDisposable
{
    readonly TreatmentScreens screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// The category's tab comes first, then the row is brought into view so that the tap can land
    /// on it. Rows are found by their first entry only, and Single throws unless exactly one
    /// matches.
    /// </summary>
    void Choose(string category, string name, bool second = false)
    {
        screens.Tap("LibraryTab." + category);
        LILibraryButton row = screens.Library.Rows.Single(r => r.Entry1.Name == name);
        screens.ShowRow(row);
        screens.Tap(second ? row.B2! : row.B1);
    }

    [Theory]
    [InlineData("Albuterol")]
    [InlineData("N2O")]
    public void An_inhaled_dose_is_breathed_in_the_lung_is_selected_and_it_is_tracked_as_oral(string name)
    {
        LMMedication medication = Medication(name, AdministrationType.Inhale);
        LMLung lung = screens.Body.Lung;
        float before = AmountOf(lung.OrganVessel.Gate!, medication.Content!.Name);
        // Only the dose times the current bronchodilation reaches the blood. It is worked out
        // before the tap, so an effect of the drug on the lung cannot shift the expectation.
        float reach = lung.Bronchodilation * medication.Dosage.Y;

        Choose("Drugs", name);

        Assert.Equal((AdministrationType.Oral, medication.Dosage.Y), (screens.Tracker.Administration, screens.Tracker.Dosage));
        Assert.Same(medication.Content, screens.Tracker.LastInjected);
        Assert.Equal([LMOrganBase.Type.Lung], screens.Selected);
        // The tolerance is a thousandth of the expected amount, so it suits large and small doses
        // alike.
        Assert.Equal(reach, AmountOf(lung.OrganVessel.Gate!, medication.Content.Name) - before, reach * 1e-3);
    }

    [Fact]
    public void A_pill_goes_down_with_a_sip_of_water_the_stomach_is_selected_and_it_is_tracked_as_oral()
    {
        LMMedication metformin = Medication("Metformin", AdministrationType.Oral);
        float plasma = screens.Body.Stomach.Body.GetVolume();

        Choose("Drugs", "Metformin");

        // The drug is still inside the pill in transit at this point; only the water has reached
        // the stomach.
        FoodBody pill = Assert.Single(screens.Body.Transit.Foods);
        Assert.Equal("Metformin Pill", pill.Food.Name);
        Assert.Equal(metformin.Dosage.Y, AmountOf(pill.Food.Content, "Metformin"), 2);
        // The sip of water pours at once.
        Assert.Equal(8, screens.Body.Stomach.Body.GetVolume() - plasma, 2);
        Assert.Equal((AdministrationType.Oral, metformin.Content), (screens.Tracker.Administration, screens.Tracker.LastInjected));
        Assert.Equal([LMOrganBase.Type.Stomach], screens.Selected);
    }

    [Theory]
    [InlineData("Coke", "Fructose", 116f)]
    [InlineData("Milk", "Protein", 20f)]
    public void A_drink_pours_its_whole_content_into_the_stomach_at_once(string drink, string part, float amount)
    {
        float plasma = screens.Body.Stomach.Body.GetVolume();
        // The stomach may already hold some of this substance, so the test compares the increase
        // and not the total.
        float before = AmountOf(screens.Body.Stomach.Body, part);

        Choose("Food", drink);

        Assert.Equal(100, screens.Body.Stomach.Body.GetVolume() - plasma, 2);
        Assert.Equal(amount, AmountOf(screens.Body.Stomach.Body, part) - before, 2);
        // A drink skips the transit altogether, and the tracker does not count it as a dose.
        Assert.Empty(screens.Body.Transit.Foods);
        Assert.Null(screens.Tracker.LastInjected);
        Assert.Equal([LMOrganBase.Type.Stomach], screens.Selected);
    }

    [Fact]
    public void A_solid_food_is_handed_to_the_transit_and_falls_into_the_stomach()
    {
        Choose("Food", "Rice");

        FoodBody rice = Assert.Single(screens.Body.Transit.Foods);
        Assert.Equal(LMFood.FoodType.Rice, rice.Type);
        // Unlike a drink, solid food needs time to fall, so the patient is stepped on before the
        // rice is looked for in the stomach.
        screens.Step(120);
        Assert.Same(screens.Body.Transit.StomachGland, rice.Gland);
    }
}
