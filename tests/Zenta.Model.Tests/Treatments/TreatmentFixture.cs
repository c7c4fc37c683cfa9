using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Model.Tests.Treatments;

/// <summary>A started body that is not stepped, so what a device puts into a unit stays there to be counted.</summary>
internal static class TreatmentFixture
{
    public static LMBody StillBody() => Circulation.HeadlessBody.Start();

    public static LMMedication Medication(string name, AdministrationType route) =>
        LMLibrary.MedicationLibrary.First(m => m.Name == name && m.Administration == route);

    public static float AmountOf(LMGroup group, string name)
    {
        float sum = 0;
        for (int i = 0; i < group.Content.Count; i++)
        {
            if (group.Content.KeyAt(i).Name == name)
                sum += group.Content.AmountAt(i);
        }
        return sum;
    }

    public static LMBlood Vein(LMBody body) => body.Vascular.Vein.Node!;
}
