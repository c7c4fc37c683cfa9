using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Framework;

/// <summary>A single organ with a blood path built the way the network builds one, drained into one lymph unit.</summary>
internal static class OrganFixture
{
    public static LMOrgan Build(int parallel = 5, float amount = 10) => Build(new LMOrgan(), parallel, amount);

    public static T Build<T>(T organ, int parallel = 5, float amount = 10) where T : LMOrgan
    {
        LMLibrary.EnsureFilled();
        organ.OrganVessel.Set(LMBloodVessel.BloodVesselType.Organ, 5);
        var lymph = new LMBloodVessel();
        lymph.Set(LMBloodVessel.BloodVesselType.Lymphatic, 5);
        organ.LymphVessel = lymph.AddVessel(14, 0.86f);
        new LMVascular().AddOrganBloods(organ, parallel, amount, 1);
        return organ;
    }

    /// <summary>One step as the body gives it to an organ: its vessel moves its blood, then the organ runs.</summary>
    public static void Step(LMOrgan organ, int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            organ.OrganVessel.Run();
            organ.Run();
        }
    }

    public static IEnumerable<LMBlood> Inner(LMOrgan organ) => organ.OrganVessel.Vessel.Skip(1).SkipLast(1);

    /// <summary>Takes the oxygen out of the organ's inner blood: saturation 0 from the next update on.</summary>
    public static void Deoxygenate(LMOrgan organ)
    {
        foreach (LMBlood unit in Inner(organ))
        {
            float oxygenated = unit.GetVolumeOf("ErythrocytesO2", false);
            unit.Clear("ErythrocytesO2");
            unit.AddCell(LMCell.CellType.Erythrocytes, oxygenated);
        }
    }
}
