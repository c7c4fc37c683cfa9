namespace Zenta.Headless;

/// <summary>A procedure: intubation (on puts the tube fully in, off takes it out), compressions, a shock, or a removal.</summary>
public sealed class ProcedureEvent : ScenarioEvent
{
    public const string Intubation = "Intubation";
    public const string Compression = "Compression";
    public const string Defibrillation = "Defibrillation";

    public string Procedure = "";
    public bool On = true;
    /// <summary>Compressions: pressure 0 to 1, rate per minute and how long.</summary>
    public float Pressure = 0.9f;
    public float Rate = 110;
    public float Seconds = 30;
    /// <summary>Compressions: the hand's pressure frame by frame, as a game kept in the window pressed; null for a rhythm.</summary>
    public List<float>? Pressures;

    public static IEnumerable<string> Names() =>
        new[] { Intubation, Compression, Defibrillation }.Concat(Model.Clinical.Treatments.LMEctomy.Names);

    public override IScenarioActivity? Begin(HeadlessPatient patient)
    {
        var treatments = patient.Treatments;
        switch (Procedure)
        {
            case Intubation:
                if (On)
                    treatments.Tube.Insert(1);
                else
                    treatments.Tube.Extubate();
                return null;
            case Compression:
                if (!On)
                {
                    treatments.Compression.Operate(patient.Body, false);
                    return null;
                }
                return Pressures is { } path ? new CompressionPath(path) : new CompressionRhythm(Pressure, Rate, Seconds);
            case Defibrillation:
                return On ? new PaddleHold() : null;
            default:
                treatments.Ectomy.Perform(Procedure);
                return null;
        }
    }

    public override string Describe() => Procedure switch
    {
        Compression when On => $"compress {Pressure} at {Rate}/min for {Seconds} s",
        Intubation or Compression => $"{Procedure} {(On ? "on" : "off")}",
        Defibrillation => "shock",
        _ => Procedure,
    };
}
