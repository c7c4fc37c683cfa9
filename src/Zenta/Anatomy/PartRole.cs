namespace Zenta.Anatomy;

/// <summary>When a part of an organ view is drawn.</summary>
public enum PartRole
{
    /// <summary>Always, while its organ is shown.</summary>
    Main,

    /// <summary>Only while its organ is selected and the body assembled (bronchi, renal vessels, inner brain, juice, urine).</summary>
    Detail,
}
