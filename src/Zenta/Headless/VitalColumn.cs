namespace Zenta.Headless;

/// <summary>
/// One column of the vitals table: its header and how it is read from the patient. A reading of none means the
/// meter behind it has not measured yet; the table leaves that field empty.
/// </summary>
public sealed record VitalColumn(string Header, Func<HeadlessPatient, double?> Read, int Decimals);
