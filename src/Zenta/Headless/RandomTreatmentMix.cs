/*
 * Builds a list of scenario events in time order from one seed. Make walks the clock forward by
 * random gaps and asks Pick for an event at each stop; Pick rolls for the kind and Give fills in
 * the medication or substance. They share one Random, so the order of the draws is part of the
 * result: adding, dropping or moving a draw, or reordering a library list, changes what a seed
 * gives.
 */
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Headless;

/// <summary>
/// A seeded random mix of what a curious user does: medications by every route, foods and drinks, actions on and
/// off, compressions, shocks, intubation and extubation, and now and then an organ removal. The same seed gives
/// the same events.
/// </summary>
public static class RandomTreatmentMix
{
    /// <summary>Mean simulated seconds between two events.</summary>
    public const double MeanGapSeconds = 30;

    public static List<ScenarioEvent> Make(int seed, double seconds)
    {
        // Pick chooses from the library's lists, so they must be filled before the first draw.
        LMLibrary.EnsureFilled();
        var random = new Random(seed);
        var events = new List<ScenarioEvent>();
        double at = random.NextDouble() * MeanGapSeconds;
        int index = 0;
        while (at < seconds)
        {
            ScenarioEvent next = Pick(random);
            next.At = at;
            next.Place = $"random[{index++}]";
            events.Add(next);
            // The gap is uniform from 0 to 60 s, which averages MeanGapSeconds; a draw of 0.25
            // gives 15 s.
            at += random.NextDouble() * 2 * MeanGapSeconds;
        }
        return events;
    }

    private static ScenarioEvent Pick(Random random)
    {
        // The limits are cumulative, so each share is the difference from the one before: 40%
        // give, 15% food, 20% action, 8% compression, 6% shock, 7% tube and the last 4% a removal.
        double roll = random.NextDouble();
        if (roll < 0.40)
            return Give(random);
        if (roll < 0.55)
            return new FoodEvent { Food = Choose(random, LMLibrary.FoodLibrary.Values.ToList()).Type };
        if (roll < 0.75)
        {
            var actions = LMLibrary.ActionLibrary.Values.ToList();
            return new ActionEvent { Action = Choose(random, actions), On = random.NextDouble() < 0.6 };
        }
        if (roll < 0.83)
            return new ProcedureEvent
            {
                Procedure = ProcedureEvent.Compression, Pressure = (float)random.NextDouble(),
                Rate = 60 + 60 * (float)random.NextDouble(), Seconds = 5 + 25 * (float)random.NextDouble(),
            };
        if (roll < 0.89)
            return new ProcedureEvent { Procedure = ProcedureEvent.Defibrillation };
        if (roll < 0.96)
            return new ProcedureEvent { Procedure = ProcedureEvent.Intubation, On = random.NextDouble() < 0.5 };
        return new ProcedureEvent { Procedure = Choose(random, LMEctomy.Names) };
    }

    private static GiveEvent Give(Random random)
    {
        // About one gift in seven is a plain substance, with a dose from 1 to 100.
        if (random.NextDouble() < 0.15)
        {
            var substances = ScenarioFile.Substances().ToList();
            return new GiveEvent { Substance = Choose(random, substances), Dose = 1 + 99 * (float)random.NextDouble() };
        }
        LMMedication medication = Choose(random, LMLibrary.MedicationLibrary);
        bool syringe = medication.Administration is LMMedication.AdministrationType.Muscle
            or LMMedication.AdministrationType.IVPush;
        // A syringe takes a fractional dose from 0.2 to 2.2; other routes get 1 or 2 whole doses,
        // as Next(2) yields 0 or 1.
        return new GiveEvent
        {
            Medication = medication,
            Dose = syringe ? 0.2f + 2 * (float)random.NextDouble() : 1 + random.Next(2),
            PushSeconds = 0.5f + 3 * (float)random.NextDouble(),
        };
    }

    /// <summary>
    /// The list must not be empty: Next(0) returns 0 and the index then throws.
    /// </summary>
    private static T Choose<T>(Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
