namespace Zenta.Monitoring;

/// <summary>What a row of the laboratory sheet is: a heading, a computed section, or one substance of the library.</summary>
public enum BloodworkKind
{
    Heading,
    Section,
    Cell,
    Chemical,
    Hormone,
    Enzyme,
}
