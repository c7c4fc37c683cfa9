/*
 * Turns the arguments of a batch run into one checked set of options, or throws UsageError at the
 * first problem. Parse walks the arguments as name and value pairs, hands numbers and slices to
 * the parsers shared with other commands, and then checks the set as a whole. The path checks come
 * last because they need both paths, whatever order they were given in.
 */
namespace Zenta.Headless;

/// <summary>The options of <c>zenta batch</c>, read and checked before anything runs.</summary>
public sealed class BatchOptions
{
    public const string Usage =
        """
        usage: zenta batch --patients FILE.csv --scenario FILE.json --minutes M --out SUMMARY.csv [--jobs J] [--shard K/N]
          Runs the scenario for M simulated minutes on every patient of FILE.csv (columns: sex, age, weight,
          blood_type, congenital, seed; an empty cell keeps the scenario's value or the default), J patients at a
          time on J threads (default: one per processor), and writes one summary row per patient: the lowest,
          highest and last value of every vital, the conditions with the time each was first reported, and the
          death with its time. --shard K/N runs only the K-th of N equal slices of the patients, for spreading a
          large file over machines; zenta batch-merge joins the slices' summaries. Progress goes to standard error.
        """;

    public string PatientsPath = "";
    public string ScenarioPath = "";
    public double Minutes;
    public string OutPath = "";
    public int Jobs = Environment.ProcessorCount;
    public Shard Slice = Shard.Whole;
    public bool ShowHelp;

    /// <summary>
    /// Parse accepts only these names, and they are also the candidates for the suggestion after a
    /// mistyped one. A name added here needs its own case in the switch, or its value is dropped
    /// silently.
    /// </summary>
    private static readonly string[] Names = ["--patients", "--scenario", "--minutes", "--out", "--jobs", "--shard"];

    public static BatchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new BatchOptions();
        var given = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            // Help returns at once, before the check for required options, so the other fields may
            // still hold their defaults; look at ShowHelp first.
            if (option is "--help" or "-h")
            {
                options.ShowHelp = true;
                return options;
            }
            if (Array.IndexOf(Names, option) < 0)
                throw new UsageError(NameSuggestions.Unknown("option", option, Names));
            if (i + 1 >= args.Count)
                throw new UsageError($"{option} needs a value");
            if (!given.Add(option))
                throw new UsageError($"{option} is given twice");
            // Steps past the value, so the loop's own increment lands on the next name. The value
            // is taken as it stands: in "--out --jobs", "--jobs" becomes the output path.
            string value = args[++i];
            switch (option)
            {
                case "--patients": options.PatientsPath = value; break;
                case "--scenario": options.ScenarioPath = value; break;
                case "--minutes": options.Minutes = SimulateOptions.Positive(option, value); break;
                case "--out": options.OutPath = value; break;
                case "--jobs": options.Jobs = SoakCommand.Jobs(option, value); break;
                case "--shard": options.Slice = Shard.Parse(option, value); break;
            }
        }
        // Goes by the names seen, not by the field values, since an unset field looks like an
        // empty path or zero minutes.
        foreach (string required in new[] { "--patients", "--scenario", "--minutes", "--out" })
        {
            if (!given.Contains(required))
                throw new UsageError($"{required} is missing");
        }
        if (!options.OutPath.EndsWith(".csv", StringComparison.OrdinalIgnoreCase))
            throw new UsageError($"--out: \"{options.OutPath}\" must name a .csv file");
        if (SamePath(options.OutPath, options.PatientsPath))
            throw new UsageError("--out: the summary would overwrite the patient file");
        return options;
    }

    /// <summary>
    /// Full paths make "a.csv" and "./a.csv" compare equal.
    /// </summary>
    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);
}
