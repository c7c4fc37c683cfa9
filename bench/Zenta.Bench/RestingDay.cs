using System.Globalization;
using Zenta.Headless;
using Zenta.Model.Core;

namespace Zenta.Bench;

/// <summary>
/// <c>rest-day [HOURS] [SEED]</c>: an untouched patient left at rest for HOURS (default 24) of simulated time,
/// drinking nothing. Every simulated minute it reads the vitals as the monitors show them and the kidneys' urine
/// output; it prints them every hour and ends with each vital's lowest and highest reading, the minutes it spent
/// outside its reference range and when it first left it. Too long for the test suite (about six minutes for a day
/// on one core), so its figures go into the notes instead.
/// </summary>
public static class RestingDay
{
    private sealed record Vital(string Name, Func<HeadlessPatient, double?> Read, double Low, double High)
    {
        public double Lowest = double.PositiveInfinity;
        public double Highest = double.NegativeInfinity;
        public int MinutesOutside;
        public double? FirstOutside;
    }

    /// <summary>The standard column of the vitals table with this header.</summary>
    private static Func<HeadlessPatient, double?> Column(string header) =>
        VitalColumns.Standard.First(column => column.Header == header).Read;

    public static int Run(string[] args)
    {
        double hours = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 24;
        int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
        // The monitors' reference ranges; the urine output's is the kidney panel's, 30 to 100 mL an hour.
        Vital[] vitals =
        [
            new("heart rate", Column("heart_rate_bpm"), 60, 100),
            new("systolic", Column("systolic_mmHg"), 120, 140),
            new("diastolic", Column("diastolic_mmHg"), 80, 90),
            new("breathing", Column("respiratory_rate_rpm"), 12, 20),
            new("SpO2", Column("spo2_percent"), 95, 100),
            new("temperature", Column("temperature_c"), 36.5, 37.5),
            new("glucose", Column("glucose_mmol_l"), 4.4, 6.1),
            new("urine", p => Math.Round(p.Body.Kidney.UO, 1), 30, 100),
        ];
        HeadlessPatient patient = HeadlessPatient.Start(new PatientOptions(), seed);
        long framesPerMinute = (long)Math.Round(60 / UTime.Time);
        long minutes = (long)Math.Round(hours * 60);
        Console.WriteLine("h  " + string.Join("  ", vitals.Select(v => v.Name)));
        for (long minute = 1; minute <= minutes; minute++)
        {
            for (long frame = 0; frame < framesPerMinute; frame++)
                patient.Frame();
            // The first two minutes settle the meters and the circulation.
            if (minute > 2)
                Record(vitals, patient);
            if (minute % 60 == 0)
                Console.WriteLine($"{minute / 60,-3}" + string.Join("  ", vitals.Select(v => Format(v.Read(patient)))));
        }
        Console.WriteLine(patient.Body.Brain.OrganDeath ? "the brain died" : "alive");
        foreach (Vital v in vitals)
        {
            string first = v.FirstOutside is double at ? $", first at {at / 3600:F1} h" : "";
            Console.WriteLine($"{v.Name}: {Format(v.Lowest)} to {Format(v.Highest)} (range {v.Low}-{v.High}), " +
                $"{v.MinutesOutside} min outside{first}");
        }
        return 0;
    }

    private static void Record(Vital[] vitals, HeadlessPatient patient)
    {
        foreach (Vital v in vitals)
        {
            if (v.Read(patient) is not double value)
                continue;
            v.Lowest = Math.Min(v.Lowest, value);
            v.Highest = Math.Max(v.Highest, value);
            if (value >= v.Low && value <= v.High)
                continue;
            v.MinutesOutside++;
            v.FirstOutside ??= patient.SimulatedSeconds;
        }
    }

    private static string Format(double? value) =>
        value?.ToString("0.#", CultureInfo.InvariantCulture) ?? "-";
}
