using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Lung;

public class RespiratoryDriveTests
{
    [Theory]
    // brain SaO2, brain SaCO2 → hypoxic factor, hypercapnic factor
    [InlineData(1.0f, 0.001f, 1.0f, 1.0f)]
    [InlineData(0.5f, 0.0015f, 2.0f, 2.0f)]
    [InlineData(0.9f, 0.0012f, 1.2f, 1.4f)]
    [InlineData(0.0f, 0.01f, 2.0f, 5.0f)]     // both clamp at their ceiling
    [InlineData(1.6f, 0.0f, 0.0f, 1.0f)]      // and at their floor
    public void CentralChemoreceptors(float saO2, float saCO2, float hypoxic, float hypercapnic)
    {
        var centre = new LMRespiratoryCentre();
        centre.GetCentralChemoreceptors(saO2, saCO2);
        Assert.Equal(hypoxic, centre.PreBötCRate[LMRespiratoryCentre.DriveSlot.CentralOxygen], 4);
        Assert.Equal(hypercapnic, centre.PreBötCRate[LMRespiratoryCentre.DriveSlot.CentralCarbonDioxide], 4);
    }

    [Theory]
    // arterial SaO2, arterial pH, doxapram → carotid factor, acidosis factor
    [InlineData(1.0f, 7.4f, 0.0f, 1.0f, 1.0f)]
    [InlineData(0.9f, 7.0f, 0.0f, 1.7f, 1.0f)]
    [InlineData(0.5f, 5.5f, 0.1f, 4.0f, 1.5f)]  // doxapram multiplies the hypoxic drive
    [InlineData(0.0f, 3.0f, 0.0f, 2.0f, 3.0f)]
    [InlineData(1.0f, 7.4f, 0.2f, 3.0f, 1.0f)]
    public void PeripheralChemoreceptors(float saO2, float pH, float doxapram, float carotid, float acidosis)
    {
        var centre = new LMRespiratoryCentre();
        centre.GetPeripheralChemoreceptors(saO2, pH, doxapram);
        Assert.Equal(carotid, centre.PreBötCRate[LMRespiratoryCentre.DriveSlot.PeripheralOxygen], 4);
        Assert.Equal(acidosis, centre.PreBötCRate[LMRespiratoryCentre.DriveSlot.PeripheralAcidity], 4);
    }

    [Fact]
    public void DriveRowStartsNeutralWithElevenFactors()
    {
        var centre = new LMRespiratoryCentre();
        Assert.Equal(11, centre.PreBötCRate.Length);
        Assert.All(centre.PreBötCRate, factor => Assert.Equal(1f, factor));
        Assert.Equal(1f, centre.GetRespiratoryRate());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 4f)]
    public void SympatheticToneRaisesTheDrive(float potential, float factor)
    {
        var centre = new LMRespiratoryCentre();
        centre.N_Sympathetic(potential);
        Assert.Equal(factor, centre.PreBötCRate[LMRespiratoryCentre.DriveSlot.Sympathetic], 5);
    }
}
