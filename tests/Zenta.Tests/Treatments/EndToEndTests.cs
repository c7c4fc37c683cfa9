using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Treatments;
using static Zenta.Tests.Treatments.TreatmentScreens;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Tests.Treatments;

/// <summary>
/// A person gives a push, a drip and a meal through the screens; what the screens say they delivered must be what the
/// bedside devices and the body received, nothing lost and nothing doubled. The body is paused throughout, so every
/// amount stays in the unit it arrived in.
/// </summary>
[Collection(ProgramSettingsCollection.Name)]
public sealed class EndToEndTests : IDisposable
{
    readonly TreatmentScreens screens = new();

    public void Dispose() => screens.Dispose();

    void Choose(string category, string name, bool second = false)
    {
        screens.Window.Active = true;
        screens.Tap("LibraryTab." + category);
        LILibraryButton row = screens.Library.Rows.Single(r => r.Entry1.Name == name);
        screens.ShowRow(row);
        screens.Tap(second ? row.B2! : row.B1);
    }

    [Fact]
    public void What_the_screens_delivered_is_what_the_syringe_the_rail_and_the_transit_received()
    {
        LMBody body = screens.Body;

        // An IV push of epinephrine, the plunger dragged slowly to the end.
        LMMedication epinephrine = Medication("Epinephrine", AdministrationType.IVPush);
        float ventricle = AmountOf(body.Heart.LeftVentriculaBlood, "Epinephrine");
        Choose("Drugs", "Epinephrine");
        Assert.True(screens.InjectorScreen.Active);
        screens.Drag(screens.PlungerPoint(0), screens.PlungerPoint(1), 60);
        screens.Step(2);
        Assert.False(screens.InjectorScreen.Active);
        float pushed = screens.Portions.Sum();
        Assert.InRange(pushed / epinephrine.Dosage.Y, 0.85f, 0.95f);
        Assert.Equal(pushed, screens.Treatments.Syringe.Delivered, 3);
        Assert.Equal(pushed, AmountOf(body.Heart.LeftVentriculaBlood, "Epinephrine") - ventricle, 3);

        // A bag of normal saline for ten seconds: its shown level against the sodium and water in the vein.
        LMMedication saline = Medication("Normal Saline", AdministrationType.ContinuousInfusion);
        var node = body.Vascular.Vein.Node!;
        float sodium = AmountOf(node, "Sodium"), water = node.GetVolume();
        Choose("Drugs", "Normal Saline");
        LIIVBag bag = Assert.Single(screens.Dripper.Bags);
        screens.Step(600);
        float infused = bag.Emptied * saline.Dosage.Y;
        // One step of the bag per frame, not two: the rail runs once, in the devices' frame. The bag's volume is
        // counted down from 400 in single precision, which keeps about a hundredth over 600 steps.
        Assert.Equal(600 * UTime.Time * saline.Dosage.X * saline.Dosage.Y, infused, tolerance: 0.02);
        Assert.Equal(saline.Dosage.Y - screens.Treatments.Rail.Bags.Single().Volume, infused, 2);
        Assert.Equal(infused * saline.Amount[0], AmountOf(node, "Sodium") - sodium, 0.02);
        Assert.Equal(infused * saline.Amount[1], node.GetVolume() - water, 0.1);

        // A glass of water and a bowl of rice.
        LMGroup stomach = body.Stomach.Body;
        float stomachWater = stomach.GetVolume();
        Choose("Food", "Water");
        Choose("Food", "Rice");
        Assert.Equal(100, stomach.GetVolume() - stomachWater, 2);
        FoodBody rice = Assert.Single(body.Transit.Foods);
        Assert.Equal(100, AmountOf(rice.Food.Content, "Amylose"), 2);

        Assert.Equal(
            [LibraryWay.Syringe, LibraryWay.Drip, LibraryWay.Food, LibraryWay.Food],
            screens.Chosen.Select(c => c.Way));
        Assert.Equal([LMOrganBase.Type.Stomach, LMOrganBase.Type.Stomach], screens.Selected);
    }
}
