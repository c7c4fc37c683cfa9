using System.Numerics;

namespace Zenta.Model.Core;

/// <summary>An administrable product: one substance, or a mixture with an amount per ingredient.</summary>
public class LMMedication : LMBase
{
    public enum AdministrationType
    {
        Muscle, ContinuousInfusion, Oral, IVPush, Inhale,
    }

    /// <summary>Ingredients of a mixture; <see cref="Amount"/> holds the amount of each per dose, position by position.</summary>
    public List<LMBase> Contents = new();
    public List<float> Amount = new();
    public MedicationShape Shape;
    /// <summary>The single substance of a single-substance product; none for a mixture.</summary>
    public LMBase? Content;
    /// <summary>X: infusion rate factor; Y: amount per administration (also an infusion bag's volume).</summary>
    public Vector2 Dosage;
    public AdministrationType Administration;
}
