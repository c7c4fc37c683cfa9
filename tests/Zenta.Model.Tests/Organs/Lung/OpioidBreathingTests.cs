using Zenta.Model.Organs;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Tests.Organs.Lung;

public class OpioidBreathingTests
{
    /// <summary>Keeps at least <paramref name="level"/> of the substance in the blood leaving the brain, as an infusion would.</summary>
    private static void HoldAtBrain(HeadlessBody run, LMBase substance, float level)
    {
        var exit = run.Brain.OrganVessel.Node!;
        float held = exit.Content.AmountOf(substance);
        if (held < level)
            exit.AddContent(substance, level - held);
    }

    [Theory]
    [InlineData(LMChemical.ChemicalType.Morphine)]
    [InlineData(LMChemical.ChemicalType.Fentanyl)]
    public void OpioidSlowsBreathingAndNaloxoneReversesIt(LMChemical.ChemicalType opioidType)
    {
        var run = new HeadlessBody();
        var opioid = LMLibrary.GetChemical(opioidType)!;
        var naloxone = LMLibrary.GetChemical(LMChemical.ChemicalType.Naloxone)!;
        run.Run(20f);
        float resting = run.BreathingRate(60f);

        run.Run(30f, () => HoldAtBrain(run, opioid, 0.05f));
        float opioidDrive = run.Brain.PreBötCRate[LMRespiratoryCentre.DriveSlot.Opioid];
        int before = run.Breaths;
        run.Run(150f, () => HoldAtBrain(run, opioid, 0.05f));
        float depressed = (run.Breaths - before) * 60f / 150f;

        run.Run(210f, () => { HoldAtBrain(run, opioid, 0.05f); HoldAtBrain(run, naloxone, 0.05f); });
        before = run.Breaths;
        run.Run(150f, () => { HoldAtBrain(run, opioid, 0.05f); HoldAtBrain(run, naloxone, 0.05f); });
        float reversed = (run.Breaths - before) * 60f / 150f;

        Assert.InRange(resting, 12f, 20f);
        Assert.True(opioidDrive < 0.5f, $"opioid drive factor {opioidDrive}");
        Assert.True(depressed < 12f, $"{depressed} breaths a minute under the opioid");
        Assert.True(run.Brain.PreBötCRate[LMRespiratoryCentre.DriveSlot.Opioid] > opioidDrive + 0.1f, $"drive factor {run.Brain.PreBötCRate[LMRespiratoryCentre.DriveSlot.Opioid]} after naloxone");
        Assert.True(reversed > depressed, $"{reversed} after naloxone, {depressed} before");
    }
}
