using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Library;
using static Zenta.Model.Tests.Organs.StartedBody;

namespace Zenta.Model.Tests.Organs.Spleen;

// A test here lends the library\'s red cells a short life for a few steps; no other test may read them meanwhile.
[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public sealed class LMSpleenTests : IClassFixture<Zenta.Model.Tests.Library.FilledLibrary>
{
    private readonly LMBody body = Start();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_spleen_breaks_down_old_red_cells_unless_removed_while_the_liver_goes_on(bool removed, bool spleenBreaks)
    {
        LMCell erythrocytes = LMLibrary.GetCell(LMCell.CellType.Erythrocytes)!;
        float halvingTime = erythrocytes.HL;
        try
        {
            erythrocytes.HL = 1; // the library's lifetime is too long to see in a few steps
            if (removed)
                body.Spleen.OperationEctomy();
            LMBlood spleenBlood = body.Spleen.OrganVessel.Node!;
            LMBlood liverBlood = body.Liver.OrganVessel.Node!;
            spleenBlood.AddCell(LMCell.CellType.Erythrocytes, 100);
            liverBlood.AddCell(LMCell.CellType.Erythrocytes, 100);

            body.Spleen.Run();
            body.Liver.Run();

            float broken = 100 * (1 - HalvingTime.StepFactor(1));
            Assert.Equal(spleenBreaks ? 100 - broken : 100, Amount(spleenBlood, "Erythrocytes"), 4);
            Assert.Equal(spleenBreaks ? broken : 0, Amount(spleenBlood, "Iron"), 5);
            Assert.Equal(0, Amount(spleenBlood, "Bilirubin")); // the spleen makes no bilirubin
            Assert.Equal(100 - broken, Amount(liverBlood, "Erythrocytes"), 4);
        }
        finally
        {
            erythrocytes.HL = halvingTime;
        }
    }
}
