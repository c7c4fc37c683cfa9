namespace Zenta.Headless;

/// <summary>One patient of a batch: its number in the patient file, where it stands there, who it is and its seed.</summary>
public sealed record PatientRow(int Number, int Line, PatientOptions Options, int Seed);
