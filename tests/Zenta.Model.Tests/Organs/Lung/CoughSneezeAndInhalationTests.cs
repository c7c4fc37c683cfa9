using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Phase = Zenta.Model.Organs.LMLung.AspirePhase;

namespace Zenta.Model.Tests.Organs.Lung;

public class CoughSneezeAndInhalationTests
{
    [Theory]
    [InlineData(1f, 200f)]     // open airways: the whole dose
    [InlineData(0.5f, 100f)]   // narrowed airways let half through
    public void InhaledDoseReachesBothLungBloodPathsByAirwayCalibreAndIrritates(float calibre, float reached)
    {
        var lung = new HeadlessBody().Lung;
        var salbutamol = LMLibrary.MedicationLibrary.First(m =>
            m.Administration == LMMedication.AdministrationType.Inhale
            && m.Content is LMChemical { Type: LMChemical.ChemicalType.Salbutamol });
        string name = salbutamol.Content!.Name;
        lung.Bronchodilation = calibre;
        float gateBefore = lung.OrganVessel.Gate!.GetVolumeOf(name, false);
        float alveolarBefore = lung.AlveolarBlood.Node!.GetVolumeOf(name, false);

        lung.Inhale(salbutamol);

        Assert.Equal(reached, lung.OrganVessel.Gate.GetVolumeOf(name, false) - gateBefore, 3);
        Assert.Equal(reached, lung.AlveolarBlood.Node.GetVolumeOf(name, false) - alveolarBefore, 3);
        Assert.Equal(salbutamol.Dosage.Y, lung.Irritation);
    }

    [Fact]
    public void IrritationMakesTheConsciousPatientCoughOnceItEndsTheLinesGoQuiet()
    {
        var run = new HeadlessBody();
        run.Run(10f);
        var lung = run.Lung;
        var phrenic = run.Brain.GetNerveConnection("PhrenicNerve")!;
        bool coughed = false;
        float deepestCough = float.MaxValue;
        lung.Irritation = 1f;

        run.Run(10f, () =>
        {
            if (lung.Coughing)
            {
                coughed = true;
                deepestCough = MathF.Min(deepestCough, lung.Aspiration);
            }
        });

        Assert.True(coughed);
        Assert.False(lung.Coughing);
        Assert.InRange(deepestCough, lung.AspirationMin, 1.2f * lung.AspirationMin + 0.1f);
        Assert.Equal(0f, phrenic.Potentials["Cough"]);
        Assert.Equal(0f, lung.GetNerveConnection("CN10")!.Potentials["Cough"]);
    }

    [Fact]
    public void UnconsciousPatientDoesNotCough()
    {
        var run = new HeadlessBody();
        run.Run(10f);
        var lung = run.Lung;
        bool coughed = false;
        run.Brain.CNS_Consciousness[LMBrain.ConsciousnessSlot.Spare] = 0f;   // nothing else writes this slot
        lung.Irritation = 1f;

        run.Run(5f, () => coughed |= lung.Coughing);

        Assert.False(coughed);
    }

    [Fact]
    public void SneezeRunsItsOwnMovementAndEndsInRestWithTheSignalCleared()
    {
        var run = new HeadlessBody();
        run.Run(10f);
        var lung = run.Lung;
        var vagus = lung.GetNerveConnection("CN10")!;
        var phases = new HashSet<Phase>();
        bool sneezed = false;

        lung.SignalNerveConnection("CN10", "Sneeze", 1f);
        run.Run(15f, () =>
        {
            if (lung.Sneezing)
            {
                sneezed = true;
                phases.Add(lung.AspiringPhase);
            }
        });

        Assert.True(sneezed);
        Assert.False(lung.Sneezing);
        Assert.Equal(0f, vagus.Potentials["Sneeze"]);
        Assert.Contains(Phase.Exhale, phases);
        Assert.InRange(run.BreathingRate(60f), 12f, 20f);   // and quiet breathing resumes
    }
}
