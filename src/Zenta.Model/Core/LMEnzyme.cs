using System.Numerics;

namespace Zenta.Model.Core;

/// <summary>Converts a substrate into its products inside the compartment that holds it.</summary>
public class LMEnzyme : LMBase
{
    public enum EnzymeType
    {
        Renin, ACE, Pepsinogen, Pepsin, Bile, SalivaryAmylase, PancreaticAmylase, PancreaticLipase, PLA2,
        CholesterolEsterHydrolase, Lactase, Maltase, Sucrase, Trypsinogen, Trypsin, GastricLipase, COX1,
        COX2,
    }

    public EnzymeType Type;
    /// <summary>What one unit of converted substrate becomes; each product gains the full converted amount.</summary>
    public List<LMBase?> Product = new();
    /// <summary>Matched by name against the entries of the converting compartment.</summary>
    public LMBase? Substrate;
    /// <summary>Most substrate converted per step.</summary>
    public float ConvertSpeed;
    /// <summary>Inclusive pH range (X low, Y high) of the holding compartment in which the enzyme works.</summary>
    public Vector2 pH = new(0, 14);
    /// <summary>When true the enzyme is not used up by converting.</summary>
    public bool Sustain;
    /// <summary><see cref="LMChemical.BlockerType.ACEInhibitor"/> or <see cref="LMChemical.BlockerType.NSAID"/> make the enzyme sensitive to that drug level.</summary>
    public LMChemical.BlockerType Inhibitors;

    public LMEnzyme() : base(SubstanceKind.Enzyme)
    {
    }
}
