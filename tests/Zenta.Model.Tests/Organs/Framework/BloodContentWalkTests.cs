using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Framework;

/// <summary>
/// The walk over the blood leaving an organ skips the organ's handling for the kinds of substance its class says it
/// never acts on; a class that handles blood content anew without saying so is handed every substance.
/// </summary>
public class BloodContentWalkTests
{
    private sealed class EveryKindKidney : LMKidney
    {
        public readonly HashSet<string> Seen = new();

        public override void ProcessBloodContent(LMBlood blood, LMBase content, float amount) => Seen.Add(content.Name);
    }

    [Fact]
    public void A_class_that_handles_blood_content_anew_is_handed_hormones_and_cells_too()
    {
        var organ = OrganFixture.Build(new EveryKindKidney());
        LMBlood exit = organ.OrganVessel.Node!;
        exit.AddHormone(LMHormone.HormoneType.Insulin, 1);
        exit.AddCell(LMCell.CellType.Platelet, 1);
        exit.AddChemical(LMChemical.ChemicalType.Sodium, 1);

        organ.ProcessBlood();

        Assert.Superset(new HashSet<string> { "Insulin", "Platelet", "Sodium" }, organ.Seen);
    }
}
