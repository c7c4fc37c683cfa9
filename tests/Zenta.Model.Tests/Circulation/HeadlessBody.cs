/*
 * Builds a started body for tests without any display and walks through its blood units and
 * organs. Both walks are lazy iterators over the live body, so each enumeration reads the state of
 * that moment and can be repeated between steps.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Tests.Circulation;

/// <summary>A real body, built and started headless with the full library and a fixed seed.</summary>
internal static class HeadlessBody
{
    public static LMBody Start(int seed = 1)
    {
        var body = new LMBody();
        // Seeded before Begin, so that any draw made while the body starts already follows the
        // seed.
        body.Random.Seed(seed);
        body.Begin(LMLibrary.EnsureFilled);
        return body;
    }

    public static void Step(LMBody body, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            body.Step();
        }
    }

    /// <summary>Every blood unit of the body: large vessels, lymphatics, organ paths, tissue compartments, heart chambers.</summary>
    public static IEnumerable<LMBlood> AllUnits(LMBody body)
    {
        // Callers add up volumes and bleeding over this walk, so a unit yielded twice would be
        // counted twice.
        LMVascular v = body.Vascular;
        foreach (LMBloodVessel vessel in new[] { v.Artery, v.Vein, v.PulmonaryArtery, v.PulmonaryVein, v.Lymphatic, body.Lung.AlveolarBlood })
        {
            foreach (LMBlood unit in vessel.Vessel)
            {
                yield return unit;
            }
        }

        foreach (var organ in Organs(body))
        {
            foreach (LMBlood unit in organ.OrganVessel.Vessel)
            {
                yield return unit;
            }

            yield return organ.OrganBlood;
        }

        yield return body.Heart.RightAtrialBlood;
        yield return body.Heart.LeftAtrialBlood;
        yield return body.Heart.RightVentriculaBlood;
        yield return body.Heart.LeftVentriculaBlood;
    }

    public static IEnumerable<Zenta.Model.Organs.LMOrgan> Organs(LMBody body)
    {
        foreach (var organ in body.Organs)
        {
            yield return organ;
        }

        // Yielded by name after the Organs list, so that their vessels and tissue blood join the
        // walk in AllUnits.
        yield return body.Muscle;
        yield return body.Peripheral;
    }
}
