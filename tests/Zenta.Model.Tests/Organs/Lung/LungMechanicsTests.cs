using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Phase = Zenta.Model.Organs.LMLung.AspirePhase;

namespace Zenta.Model.Tests.Organs.Lung;

public class LungMechanicsTests
{
    /// <summary>A lung of a started body, its lobe holding only nitrogen at <paramref name="pressure"/> over a volume of 1000.</summary>
    private static LMLung LungWithLobeAt(float pressure)
    {
        var lung = new HeadlessBody().Lung;
        lung.Lobe.Clear();
        lung.Lobe.PressureVolume = 1000f;
        lung.Lobe.AddChemical(LMChemical.ChemicalType.N2, 1000f * pressure);
        lung.Lobe.Run();
        return lung;
    }

    [Theory]
    // lobe pressure, blockage → nitrogen and oxygen in the lobe after one airflow
    [InlineData(0.95f, 0f, 950f, 0f)]     // within ±0.1 of the outside nothing moves
    [InlineData(1.05f, 0f, 1050f, 0f)]
    [InlineData(1.2f, 0f, 600f, 0f)]      // loses (0.2 + 0.05) × 2 of its content
    [InlineData(0.8f, 0f, 820f, 5f)]      // gains 0.5 of the outside air (40 N2, 10 O2)
    [InlineData(0.5f, 1f, 500f, 0f)]      // a blocked airway moves nothing
    [InlineData(1.8f, 0f, 0f, 0f)]        // the outflow fraction is clamped to the whole lobe
    public void AirFollowsTheLobePressure(float pressure, float blockage, float n2, float o2)
    {
        var lung = LungWithLobeAt(pressure);
        lung.Blockage = blockage;
        lung.Bronchodilation = 1f;

        lung.MoveAir();

        Assert.Equal(n2, lung.Lobe.GetVolumeOf("N2", false), 2);
        Assert.Equal(o2, lung.Lobe.GetVolumeOf("O2", false), 2);
        Assert.Equal((pressure - 1f) * 100f, lung.PressureDiff, 2);
    }

    [Fact]
    public void OutsideAirIsAnUnlimitedSource()
    {
        var lung = LungWithLobeAt(0.5f);
        lung.MoveAir();
        lung.MoveAir();
        Assert.Equal(40f, lung.Air.GetVolumeOf("N2", false), 4);
        Assert.Equal(10f, lung.Air.GetVolumeOf("O2", false), 4);
    }

    [Theory]
    [InlineData(0.8f, true, 1532f, 8f)]    // blows 80 % of the outside air in, whatever the lobe pressure
    [InlineData(0.5f, false, 750f, 0f)]    // lets half of every gas out
    public void IntubationBlowsInOrLetsOut(float flow, bool inout, float n2, float o2)
    {
        var lung = LungWithLobeAt(1.5f);
        lung.Intubation(flow, inout);
        Assert.Equal(n2, lung.Lobe.GetVolumeOf("N2", false), 2);
        Assert.Equal(o2, lung.Lobe.GetVolumeOf("O2", false), 2);
    }

    [Theory]
    // expansion, compression → lobe reference volume
    [InlineData(0.1f, 0f, 1300f)]
    [InlineData(0.2f, 0.3f, 2500f)]
    [InlineData(0.5f, 0.7f, 4000f)]
    [InlineData(1.06f, 0f, 4000f)]
    public void BlockedLungFreezesButItsVolumeFollowsExpansionAndCompression(float aspiration, float compressing, float volume)
    {
        var lung = new HeadlessBody().Lung;
        lung.AspiringPhase = Phase.Inhale;
        lung.Aspiration = aspiration;
        lung.Compressing = compressing;
        lung.Blockage = 1f;

        lung.Aspire();

        Assert.Equal(volume, lung.Lobe.PressureVolume, 2);
        Assert.Equal(aspiration, lung.Aspiration);
        Assert.Equal(Phase.Inhale, lung.AspiringPhase);
    }

    [Fact]
    public void InhalationHoldsAtNinetyFivePercentAndOnlyTheHoldSendsTheStretchSignal()
    {
        var lung = new HeadlessBody().Lung;
        var stretch = lung.GetNerveConnection("CN10")!;
        lung.AspiringPhase = Phase.Inhale;
        lung.AspirationMax = 1f;
        lung.AspireSpeed = 0.05f;
        var signals = new List<(Phase phase, float level)>();

        for (int call = 0; call < 200 && lung.AspiringPhase == Phase.Inhale; call++)
        {
            lung.Aspire();
            signals.Add((lung.AspiringPhase, stretch.Potentials["Exhalation"]));
        }

        Assert.Equal(Phase.Hold, lung.AspiringPhase);
        Assert.True(lung.Aspiration >= 0.95f && lung.Aspiration < 1f);
        Assert.All(signals, s => Assert.Equal(s.phase == Phase.Hold ? 1f : 0f, s.level));
    }

    [Fact]
    public void ExhalationEndsWithinFivePercentOfTheFloor()
    {
        var lung = new HeadlessBody().Lung;
        lung.AspiringPhase = Phase.Exhale;
        lung.Aspiration = 1f;
        for (int call = 0; call < 500 && lung.AspiringPhase == Phase.Exhale; call++)
            lung.Aspire();
        Assert.Equal(Phase.Empty, lung.AspiringPhase);
        Assert.InRange(lung.Aspiration, lung.AspirationMin, 1.05f * lung.AspirationMin);
    }

    private static LMBlood Unit(float pressureVolume, params (LMBase substance, float amount)[] content)
    {
        var unit = new LMBlood { PressureVolume = pressureVolume };
        foreach (var (substance, amount) in content)
            unit.AddContent(substance, amount);
        unit.GoOver();
        return unit;
    }

    private static LMCell Cell(LMCell.CellType type) => Zenta.Model.Library.LMLibrary.GetCell(type)!;
    private static LMChemical Chemical(LMChemical.ChemicalType type) => Zenta.Model.Library.LMLibrary.GetChemical(type)!;

    [Theory]
    // blood reference volume, lobe O2 (over 1000) → erythrocytes loaded with O2, O2 left in the lobe
    [InlineData(10f, 200f, 1f, 199f)]
    [InlineData(2f, 200f, 0.2f, 199.8f)]
    [InlineData(10f, 0f, 0f, 0f)]          // lobe pO2 not above the blood's: no uptake
    public void DeoxygenatedCellsTakeOxygenOnlyWhileTheLobeIsRicher(float volume, float lobeO2, float loaded, float left)
    {
        var lung = LungWithLobeAt(0f);
        lung.Lobe.AddChemical(LMChemical.ChemicalType.O2, lobeO2);
        lung.Lobe.Run();
        var erythrocytes = Cell(LMCell.CellType.Erythrocytes);
        var blood = Unit(volume, (erythrocytes, 1f));

        lung.GasExchange(blood, erythrocytes, 1f);

        Assert.Equal(loaded, blood.GetVolumeOf("ErythrocytesO2", false), 4);
        Assert.Equal(1f - loaded, blood.GetVolumeOf("Erythrocytes", false), 4);
        Assert.Equal(left, lung.Lobe.GetVolumeOf("O2", false), 3);
    }

    [Theory]
    // lobe CO2 (over 1000) → dissolved CO2 left in the blood, CO2 in the lobe
    [InlineData(0f, 0.25f, 0.25f)]
    [InlineData(100f, 0.5f, 100f)]        // lobe pCO2 0.1 above the blood's 0.05: nothing leaves
    public void DissolvedCarbonDioxideLeavesOnlyDownItsGradient(float lobeCO2, float bloodLeft, float lobeAfter)
    {
        var lung = LungWithLobeAt(0f);
        lung.Lobe.AddChemical(LMChemical.ChemicalType.CO2, lobeCO2);
        lung.Lobe.Run();
        var co2 = Chemical(LMChemical.ChemicalType.CO2);
        var blood = Unit(10f, (co2, 0.5f));

        lung.GasExchange(blood, co2, 0.5f);

        Assert.Equal(bloodLeft, blood.GetVolumeOf("CO2", false), 4);
        Assert.Equal(lobeAfter, lung.Lobe.GetVolumeOf("CO2", false), 3);
    }

    [Fact]
    public void CarbonDioxideLoadedCellsUnloadIntoTheLobeAndBecomePlainCells()
    {
        var lung = LungWithLobeAt(0f);
        var loadedCells = Cell(LMCell.CellType.ErythrocytesCO2);
        var blood = Unit(10f, (loadedCells, 1f));

        lung.GasExchange(blood, loadedCells, 1f);

        Assert.Equal(0f, blood.GetVolumeOf("ErythrocytesCO2", false));
        Assert.Equal(1f, blood.GetVolumeOf("Erythrocytes", false), 4);
        Assert.Equal(1f, lung.Lobe.GetVolumeOf("CO2", false), 4);
    }

    [Fact]
    public void CellsThatJoinAnAlveolarUnitAfterAnExchangeUnloadAtTheNext()
    {
        var lung = LungWithLobeAt(0f);
        LMBlood unit = lung.AlveolarBlood.Vessel[1];
        unit.pCO2 = 0.05f;
        unit.Clear("ErythrocytesCO2");
        lung.Breathe();

        unit.AddCell(LMCell.CellType.ErythrocytesCO2, 1f);
        lung.Breathe();

        Assert.InRange(unit.GetVolumeOf("ErythrocytesCO2", false), 0f, 0.999f);
    }
}
