using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs;

/// <summary>
/// A real body, started headless with a fixed seed: library, network, every organ's set-up and own start-up.
/// Organ tests then drive one organ's step on the blood its vessel was built with.
/// </summary>
internal static class StartedBody
{
    public static LMBody Start(int seed = 7)
    {
        var body = new LMBody();
        body.Random.Seed(seed);
        body.Begin(LMLibrary.EnsureFilled);
        RefreshOrganBlood(body);
        return body;
    }

    /// <summary>
    /// Updates the derived values (saturation, volumes, osmolarity) of every organ's blood once, as the first step
    /// would, without moving any blood; organs would otherwise read their units as holding no oxygen.
    /// </summary>
    private static void RefreshOrganBlood(LMBody body)
    {
        foreach (LMOrgan organ in body.Organs.Append(body.Muscle).Append(body.Peripheral))
        {
            foreach (LMBlood unit in organ.OrganVessel.Vessel)
                unit.GoOver();
        }
    }

    public static LMHormone Hormone(LMHormone.HormoneType type) => LMLibrary.GetHormone(type)!;

    public static LMChemical Chemical(LMChemical.ChemicalType type) => LMLibrary.GetChemical(type)!;

    public static float Amount(LMGroup group, string name) => group.GetVolumeOf(group.Content, name, false);

    public static float Amount(SubstanceMap pool, string name)
    {
        float sum = 0;
        foreach (KeyValuePair<LMBase, float> entry in pool)
        {
            if (entry.Key.Name == name)
                sum += entry.Value;
        }
        return sum;
    }

    /// <summary>Binds <paramref name="occupancy"/> of every population of the organ that lists the hormone, as a dose would.</summary>
    public static void Occupy(LMOrganBase organ, LMBase ligand, float occupancy) =>
        organ.ResponseReceptors(ligand, occupancy, true);

    /// <summary>A ligand by its library name: a hormone, else a chemical.</summary>
    public static LMBase Ligand(string name) =>
        LMLibrary.HormoneLibrary.Values.FirstOrDefault(h => h.Name == name) as LMBase
        ?? LMLibrary.ChemicalLibrary.Values.First(c => c.Name == name);

    /// <summary>Takes every entry named <paramref name="name"/> out of the group.</summary>
    public static void Remove(LMGroup group, string name)
    {
        while (group.GetContent(group.Content, name) is not null)
            group.Clear(name);
    }
}
