/*
 * Finds by reflection, once at construction, everything on a body that holds amounts or reals, and
 * then checks those places again at each Inspect call. Collect walks the public instance fields of
 * the organs, and of the meters and readings when a driver is given, filling one list of
 * compartments and one of real fields. Inspect goes through both lists and reports each bad value
 * to the findings under the path by which it was reached.
 */
using System.Collections;
using System.Reflection;
using Zenta.Model.Circulation;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Headless;

/// <summary>
/// Walks everything a body holds: every compartment reachable from the organs and the circulation (blood units,
/// vessels, tissue, lobes, gastric and intestinal contents, bile, urine, and the food portions inside them), with
/// every amount finite and not below zero and every derived value finite; and every real and row of reals on the
/// organs themselves, on the monitors' meters and in the diagnosis's readings finite.
/// </summary>
public sealed class BodyInspection
{
    /// <summary>
    /// Holds the group objects themselves, found at construction; their contents are read afresh at
    /// each inspection, but a group put in a field or list later is not picked up.
    /// </summary>
    private readonly List<(string Name, LMGroup Group)> compartments = new();
    /// <summary>
    /// Keeps the owner and the field rather than the value, so each inspection reads the current
    /// number, even when a float[] has been replaced by another.
    /// </summary>
    private readonly List<(string Name, object Owner, FieldInfo Field)> realValues = new();
    /// <summary>
    /// Looked up once for all groups. The fields LMBlood inherits are among them, so InspectGroup
    /// must test each field against the group at hand.
    /// </summary>
    private static readonly FieldInfo[] GroupReals = RealFields(typeof(LMBlood));

    public BodyInspection(LMBody body) : this(body, driver: null)
    {
    }

    /// <summary>The body and also what is derived from it each frame: the monitors' meters and the diagnosis's readings.</summary>
    public BodyInspection(FrameDriver driver) : this(driver.Body, driver)
    {
    }

    private BodyInspection(LMBody body, FrameDriver? driver)
    {
        // Shared by all the walks below and compared by reference, so two compartments with equal
        // contents both count, while one reached from two organs is listed once, under the first
        // path.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (LMOrganBase organ in OrgansOf(body))
            Collect(organ.GetType().Name, organ, seen, depth: 0);
        if (driver is null)
            return;
        VitalMeters meters = driver.Meters;
        object[] derived = [meters.HeartRate, meters.RespiratoryRate, meters.BloodPressure, meters.Saturation, meters.Thermometer, driver.Readings];
        foreach (object values in derived)
            Collect(values.GetType().Name, values, seen, depth: 0);
    }

    public int CompartmentCount => compartments.Count;

    public static IEnumerable<LMOrganBase> OrgansOf(LMBody body)
    {
        foreach (LMOrgan organ in body.Organs)
            yield return organ;
        yield return body.Muscle;
        yield return body.Peripheral;
        yield return body.Vascular;
    }

    /// <summary>
    /// Changes nothing on the body, and adds to the findings, where the time given marks each
    /// report.
    /// </summary>
    public void Inspect(SoakFindings findings, double seconds)
    {
        findings.Inspections++;
        foreach (var (name, group) in compartments)
            InspectGroup(findings, name, group, seconds);
        foreach (var (name, owner, field) in realValues)
            InspectValue(findings, name, field.GetValue(owner), seconds);
    }

    private static void InspectGroup(SoakFindings findings, string name, LMGroup group, double seconds)
    {
        SubstanceMap content = group.Content;
        for (int i = 0; i < content.Count; i++)
        {
            LMBase substance = content.KeyAt(i);
            float amount = content.AmountAt(i);
            // Tested before the sign, so negative infinity is reported once, as non-finite. NaN
            // would slip through the sign test, as NaN < 0 is false.
            if (!float.IsFinite(amount))
                findings.AddNonFinite($"{name}: {substance.Name}", amount, seconds);
            else if (amount < 0)
                findings.AddNegative($"{name}: {substance.Name}", amount, seconds);
            // A food is a substance with a compartment of its own, so its content is checked by
            // recursion, on top of the food's own amount. Foods are met here at each inspection,
            // so portions eaten after construction are covered.
            if (substance is LMFood food)
                InspectGroup(findings, $"{name}: {food.Name}.Content", food.Content, seconds);
        }
        foreach (FieldInfo field in GroupReals)
        {
            // Reading a field that LMBlood declares from a group that is not blood would throw, so
            // the declaring type is tested first.
            if (field.DeclaringType!.IsInstanceOfType(group) && field.GetValue(group) is float value && !float.IsFinite(value))
                findings.AddNonFinite($"{name}.{field.Name}", value, seconds);
        }
    }

    private static void InspectValue(SoakFindings findings, string name, object? value, double seconds)
    {
        switch (value)
        {
            case float real when !float.IsFinite(real):
                findings.AddNonFinite(name, real, seconds);
                break;
            case float[] row:
                for (int i = 0; i < row.Length; i++)
                {
                    if (!float.IsFinite(row[i]))
                        findings.AddNonFinite($"{name}[{i}]", row[i], seconds);
                }
                break;
        }
    }

    /// <summary>
    /// Records the fields of one owner and descends only into pacemakers, glands and nerves.
    /// Organs, meters and readings start at depth 0, and owners deeper than 3 are not read.
    /// </summary>
    private void Collect(string name, object owner, HashSet<object> seen, int depth)
    {
        if (!seen.Add(owner) || depth > 3)
            return;
        foreach (FieldInfo field in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string path = $"{name}.{field.Name}";
            object? value = field.GetValue(owner);
            switch (value)
            {
                case null:
                    break;
                // Must come before the list case, because a float[] is an IList too.
                case float or float[]:
                    realValues.Add((path, owner, field));
                    break;
                case LMGroup group:
                    AddGroup(path, group, seen);
                    break;
                case LMBloodVessel vessel:
                    for (int i = 0; i < vessel.Vessel.Count; i++)
                        AddGroup($"{path}[{i}]", vessel.Vessel[i], seen);
                    break;
                // Only the elements present now are added, each named by its index, as in
                // "Organ.Field[2]".
                case IList list when value.GetType().IsGenericType:
                    for (int i = 0; i < list.Count; i++)
                    {
                        if (list[i] is LMGroup item)
                            AddGroup($"{path}[{i}]", item, seen);
                    }
                    break;
                case LMPacemaker or LMGland or LMNerve:
                    Collect(path, value, seen, depth + 1);
                    break;
            }
        }
    }

    private void AddGroup(string name, LMGroup group, HashSet<object> seen)
    {
        if (seen.Add(group))
            compartments.Add((name, group));
    }

    private static FieldInfo[] RealFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(float)).ToArray();
}
