using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Digestion;

/// <summary>A real body started headless with the full library and a fixed seed, with its food transit.</summary>
internal sealed class DigestionBody
{
    public readonly LMBody Body;
    public readonly FoodTransit Transit;

    private DigestionBody(LMBody body)
    {
        Body = body;
        Transit = new FoodTransit(body);
    }

    public LMStomach Stomach => Body.Stomach;
    public LMSmallIntestine Intestine => Body.SmallIntestine;

    public static DigestionBody Start(int seed = 1)
    {
        var body = new LMBody();
        body.Random.Seed(seed);
        body.Begin(LMLibrary.EnsureFilled);
        return new DigestionBody(body);
    }

    /// <summary>Frames as the game runs them: one body step, then one transit step.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Body.Step();
            Transit.Step();
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / UTime.Time));

    public static LMChemical Chemical(LMChemical.ChemicalType type) => LMLibrary.GetChemical(type)!;

    public static LMEnzyme Enzyme(LMEnzyme.EnzymeType type) => LMLibrary.GetEnzyme(type)!;

    public static float Held(LMGroup group, string name) => group.GetVolumeOf(name, false);

    /// <summary>Every entry of a compartment by name and amount, in its order.</summary>
    public static List<(string Name, float Amount)> Entries(LMGroup group)
    {
        var entries = new List<(string, float)>();
        foreach (KeyValuePair<LMBase, float> entry in group.Content)
            entries.Add((entry.Key.Name, entry.Value));
        return entries;
    }
}
