namespace Zenta.Headless;

/// <summary>One column of the vitals table: its header and how it is read from the patient.</summary>
public sealed record VitalColumn(string Header, Func<HeadlessPatient, double> Read, int Decimals);
