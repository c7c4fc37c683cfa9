using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Framework;

/// <summary>A unit keeps one pick of entries for the walks that act on a few of them; a pick holds only for the walk that made it, and only while the map is unchanged.</summary>
public class TissueChoiceTests
{
    [Fact]
    public void A_pick_holds_for_its_own_walk_until_the_map_gains_an_entry()
    {
        Zenta.Model.Library.LMLibrary.EnsureFilled();
        var unit = new LMGroup();
        unit.AddChemical(LMChemical.ChemicalType.Sodium, 1);
        var pick = new TissueChoice();
        pick.Keep(unit.Content, TissueChoice.Walk.Tissue, [0], [0], 1);

        bool heldForItsWalk = pick.StillHolds(unit.Content, TissueChoice.Walk.Tissue);
        bool heldForAnother = pick.StillHolds(unit.Content, TissueChoice.Walk.GasExchange);
        unit.AddChemical(LMChemical.ChemicalType.Potassium, 1);
        bool heldAfterAnEntryJoined = pick.StillHolds(unit.Content, TissueChoice.Walk.Tissue);

        Assert.Equal((true, false, false), (heldForItsWalk, heldForAnother, heldAfterAnEntryJoined));
    }
}
