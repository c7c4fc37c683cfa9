using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Organs;

/// <summary>
/// The large intestine: the colon gives all its water back to the blood every step, breaks down the gut's enzymes
/// and turns conjugated bilirubin into urobilinogen (partly returned to the blood) and stercobilin. What is left,
/// the stool, the colon's mass movements carry on into the rectum.
/// </summary>
public class LMLargeIntestine : LMOrgan
{
    public LMGroup Colon = new();
    /// <summary>The stool: what the colon's mass movements have carried on, kept until it is passed.</summary>
    public LMGroup Rectum = new();
    /// <summary>The most conjugated bilirubin converted per step.</summary>
    public float UrobilinogenRate = 1;
    /// <summary>
    /// The share of the colon the mass movements carry into the rectum per second: its content waits there about
    /// two hours on average, so the rectum fills over hours, not seconds.
    /// </summary>
    public float MassMovementRate = 1f / 7200f;
    /// <summary>The shares of the colon carried into the rectum so far; the food transit carries the solids by it.</summary>
    public double PassedOn;

    private LMChemical? urobilinogen, stercobilin;

    public override void Start()
    {
        OrganType = Type.LargeIntestine;
        urobilinogen = LMLibrary.GetChemical(LMChemical.ChemicalType.Urobilinogen);
        stercobilin = LMLibrary.GetChemical(LMChemical.ChemicalType.Stercobilin);
    }

    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
        Absorption(Colon);
        MoveMass(UTime.Time * MassMovementRate);
    }

    /// <summary>
    /// What the rectum holds. The colon takes all the water back, so the stool is counted whole rather than by its
    /// water, as a compartment's volume is elsewhere.
    /// </summary>
    public float StoolAmount() => Rectum.GetMass();

    private void MoveMass(float share)
    {
        Colon.FlowTo(Rectum, share, false);
        PassedOn += share;
    }

    public void Absorption(LMGroup group)
    {
        LMBlood? blood = OrganBlood.Node;
        foreach (KeyValuePair<LMBase, float> entry in group.Content)
        {
            LMBase substance = entry.Key;
            if (substance is LMFood food)
            {
                Absorption(food.Content);
                continue;
            }
            if (substance is LMEnzyme)
            {
                // The gut's own enzymes (the pancreas's juice, the bile, the brush border's) are broken down and
                // taken back here with the water. Carried on, they filled the rectum with millions of units
                // within the first hour, meal or not, and the stool was the gut's secretions, not a meal's remains.
                group.FlowOutContent(group.Content, substance, group.Content.AmountOf(substance));
                continue;
            }
            switch (substance.Role)
            {
                case NameRole.Plasma:
                    float water = group.FlowOutContent(group.Content, substance, group.Content.AmountOf(substance));
                    blood?.AddContent(substance, water);
                    break;
                default:
                    if (substance is LMChemical { Type: LMChemical.ChemicalType.BilirubinConjugated })
                        ConvertBilirubin(group, substance, blood);
                    break;
            }
        }
    }

    private void ConvertBilirubin(LMGroup group, LMBase bilirubin, LMBlood? blood)
    {
        float m = MathF.Min(UrobilinogenRate, group.Content.AmountOf(bilirubin));
        if (!(m > 0))
            return;
        group.FlowOutContent(group.Content, bilirubin, m);
        blood?.AddContent(urobilinogen, 0.15f * m);
        group.AddContent(stercobilin, UrobilinogenRate);
    }
}
