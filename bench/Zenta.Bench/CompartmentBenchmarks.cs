using System.Collections;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Zenta.Headless;
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Bench;

/// <summary>
/// The compartment's hot path on one blood-like unit. Goals: the update within 0.3 µs and a flow within
/// 0.2 µs, with nothing allocated per call (the body runs about 140 units several passes each per step).
/// <see cref="GoOverSettledBody"/> updates every compartment of a settled resting body once, so that the mix of
/// entries (mostly decaying hormones) is the real one; it should stay well under 7 µs.
/// </summary>
[MemoryDiagnoser]
public class CompartmentBenchmarks
{
    private LMGroup unit = null!;
    private LMGroup upstream = null!;
    private LMGroup downstream = null!;
    private LMGroup[] settledBody = [];

    // The fixture files its own records, which a patient's library would replace, so each setup serves its own cases.
    [GlobalSetup(Targets = [nameof(GoOver), nameof(FlowTo)])]
    public void Setup()
    {
        unit = BloodUnitFixture.NewUnit();
        upstream = BloodUnitFixture.NewUnit();
        downstream = BloodUnitFixture.NewUnit();
        if (unit.Content.Count != BloodUnitFixture.SubstanceCount)
            throw new InvalidOperationException($"The fixture holds {unit.Content.Count} substances.");
    }

    [GlobalSetup(Target = nameof(GoOverSettledBody))]
    public void SetupSettledBody()
    {
        HeadlessPatient patient = HeadlessPatient.Start(new PatientOptions(), seed: 1);
        for (int frame = 0; frame < 60 * 60; frame++)
            patient.Frame();
        settledBody = CompartmentsOf(patient.Body);
    }

    [Benchmark]
    public void GoOver() => unit.GoOver();

    // A flow there and back keeps both units at a steady size however long the benchmark runs.
    [Benchmark(OperationsPerInvoke = 2)]
    public void FlowTo()
    {
        upstream.FlowTo(downstream, 0.05f, false);
        downstream.FlowTo(upstream, 0.05f, false);
    }

    // Repeated updates without the rest of the step let amounts decay, which changes what the enzymes convert
    // but not which entries are visited or how.
    [Benchmark]
    public void GoOverSettledBody()
    {
        LMGroup[] compartments = settledBody;
        for (int i = 0; i < compartments.Length; i++)
            compartments[i].GoOver();
    }

    /// <summary>Every compartment the organs and the circulation hold in their public fields, lists and vessels.</summary>
    internal static LMGroup[] CompartmentsOf(LMBody body)
    {
        var found = new List<LMGroup>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (LMOrganBase organ in BodyInspection.OrgansOf(body))
            Collect(organ, found, seen, depth: 0);
        return found.ToArray();
    }

    private static void Collect(object owner, List<LMGroup> found, HashSet<object> seen, int depth)
    {
        if (!seen.Add(owner) || depth > 3)
            return;
        foreach (FieldInfo field in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            switch (field.GetValue(owner))
            {
                case LMGroup group when seen.Add(group):
                    found.Add(group);
                    break;
                case LMBloodVessel vessel:
                    foreach (LMBlood blood in vessel.Vessel)
                    {
                        if (seen.Add(blood))
                            found.Add(blood);
                    }
                    break;
                case IList list when list.GetType().IsGenericType:
                    foreach (object? item in list)
                    {
                        if (item is LMGroup group && seen.Add(group))
                            found.Add(group);
                    }
                    break;
                case object part when part is LMPacemaker or LMGland or LMNerve:
                    Collect(part, found, seen, depth + 1);
                    break;
            }
        }
    }
}
