/*
 * Holds the settings of one simulate run and fills them from the command line. Parse takes the
 * arguments as name and value pairs, offers each pair to the patient's options first and keeps the
 * rest in its own fields. Input it rejects leaves as a UsageError, which SimulateCommand.Run turns
 * into a message and exit code 2. Parse only stores scenario paths and column names; the run loads
 * or resolves them. SoakCommand reads its numbers through Positive and Integer too, so a change to
 * either affects both commands.
 */
using System.Globalization;

namespace Zenta.Headless;

/// <summary>The options of <c>zenta simulate</c>.</summary>
public sealed class SimulateOptions
{
    public const string Usage =
        """
        usage: zenta simulate [--minutes M] [--seed S] [--scenario FILE.json] [--csv FILE] [--every SECONDS]
                              [--column NAME]... [--plot FILE.png]
                              [--sex female|male] [--age YEARS] [--weight POUNDS|KGkg] [--blood-type A+]
                              [--congenital CONDITION]
          Runs the patient without a window, as fast as the machine allows, for M simulated minutes (default 10).
          --csv writes the vitals every SECONDS (default 1) of simulated time, a monitor's field empty until its
          meter has measured; --column adds Urine (output, mL/h), Bladder (urine held, mL), StomachSolids,
          IntestineSolids, ColonSolids (swallowed solids lying there), Rectum (what it holds), a venous-sample
          field (pH, pO2, Osmolarity, ...) or a library substance's amount in the venous sample.
          --plot draws the vitals over time with their reference ranges shaded.
        """;

    public readonly PatientOptions Patient = new();
    public double Minutes = 10;
    public int Seed = 1;

    /// <summary>The seed was given on the command line, and so wins over one a scenario file keeps.</summary>
    public bool SeedGiven;
    public string? ScenarioPath;
    public string? CsvPath;
    public double EverySeconds = 1;
    public readonly List<string> Columns = new();
    public string? PlotPath;
    public bool ShowHelp;

    /// <summary>
    /// Lists the patient's options beside this class's own, because a name absent here is refused
    /// before either reader sees it. A new option needs an entry here and a reader, in the switch
    /// of Parse or in PatientOptions. Parse handles --help before the lookup, so that entry serves
    /// only the suggestions for a mistyped name.
    /// </summary>
    private static readonly string[] Names =
    [
        "--minutes", "--seed", "--scenario", "--csv", "--every", "--column", "--plot",
        "--sex", "--age", "--weight", "--blood-type", "--congenital", "--help",
    ];

    public static SimulateOptions Parse(IReadOnlyList<string> args)
    {
        var options = new SimulateOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            if (option is "--help" or "-h")
            {
                // Reading goes on after the help flag, so "--help --minutes 0" still ends in a
                // usage error.
                options.ShowHelp = true;
                continue;
            }
            if (Array.IndexOf(Names, option) < 0)
                throw new UsageError(NameSuggestions.Unknown("option", option, Names));
            if (i + 1 >= args.Count)
                throw new UsageError($"{option} needs a value");
            // Takes the next argument whatever it looks like, so "--seed -5" reads -5 as the value
            // and not as an option.
            string value = args[++i];
            if (options.Patient.TryRead(option, value))
                continue;
            switch (option)
            {
                case "--minutes": options.Minutes = Positive(option, value); break;
                // The flag is needed because "--seed 1" equals the default and could not otherwise
                // be told from no seed at all.
                case "--seed": options.Seed = Integer(option, value); options.SeedGiven = true; break;
                case "--scenario": options.ScenarioPath = value; break;
                case "--csv": options.CsvPath = value; break;
                case "--every": options.EverySeconds = Positive(option, value); break;
                // Columns add up in the order given, while a repeated option of the other cases
                // here replaces its earlier value.
                case "--column": options.Columns.Add(value); break;
                case "--plot": options.PlotPath = value; break;
            }
        }
        if (options.PlotPath is not null && !options.PlotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageError($"--plot: \"{options.PlotPath}\" must name a .png file");
        return options;
    }

    public static double Positive(string option, string value)
    {
        // The invariant culture makes the point the decimal sign on any machine. NaN needs the
        // finite test, since comparing it with 0 is false and would let it pass.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
            || !double.IsFinite(number) || number <= 0)
            throw new UsageError($"{option}: \"{value}\" is not a positive number");
        return number;
    }

    public static int Integer(string option, string value)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
            throw new UsageError($"{option}: \"{value}\" is not a whole number");
        return number;
    }
}
