namespace Zenta.Monitoring;

/// <summary>
/// One row of the laboratory sheet as data: its kind, the dictionary key of a heading or section (a substance row
/// takes the substance's own name), the section it computes, the library type of its substance, its reference
/// range and, for a section, its background shade.
/// </summary>
public sealed record BloodworkLine(
    BloodworkKind Kind,
    string Key,
    BloodRange Range,
    BloodworkShade Shade = BloodworkShade.Substance,
    BloodworkSection Section = BloodworkSection.None,
    int Type = 0,
    string Unit = "");
