/*
 * Checks that LMLibrary.EnsureFilled puts the library's own records back into SubstanceRegistry
 * after a test has replaced them; Assert.Same compares references, so a lookalike record with
 * equal fields would still fail.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Tests.Library;

/// <summary>Replacing the registry's records is seen by every test at once, so this runs alone.</summary>
[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public class LibraryRecoveryTests
{
    [Fact]
    public void Making_the_library_ready_puts_its_records_back_where_a_fixture_replaced_them()
    {
        // Carries the same type as the library's glucose, so the first assertion would meet this
        // instance if it survived.
        var foreign = new LMChemical { Name = "Glucose", Type = LMChemical.ChemicalType.Glucose, BaseType = LMBase.BaseClass.Chemical };
        SubstanceRegistry.Clear();
        SubstanceRegistry.Register(foreign);

        LMLibrary.EnsureFilled();

        Assert.Same(LMLibrary.GetChemical(LMChemical.ChemicalType.Glucose), SubstanceRegistry.GetChemical(LMChemical.ChemicalType.Glucose));
        Assert.Same(LMLibrary.GetHormone(LMHormone.HormoneType.Insulin), SubstanceRegistry.GetHormone(LMHormone.HormoneType.Insulin));
        Assert.Equal(121, LMLibrary.ChemicalLibrary.Count);
    }
}
