using Zenta.Model.Circulation;
using Zenta.Model.Organs;
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Circulation;

/// <summary>A random source that hands out the given numbers in turn, over and over, so a test decides every draw.</summary>
internal sealed class ScriptedRandom(params float[] values) : IUniformSource
{
    private int next;

    public int Draws { get; private set; }

    public float NextFloat()
    {
        Draws++;
        float value = values[next];
        next = (next + 1) % values.Length;
        return value;
    }

    /// <summary>Every draw of <paramref name="random"/> (a body's) from <paramref name="source"/>; disposing unseeds it.</summary>
    public static IDisposable Install(ModelRandom random, IUniformSource source)
    {
        random.Use(source);
        return new Restore(random.Unseed);
    }

    /// <summary>A loose unit draws from <paramref name="source"/> for the length of a test.</summary>
    public static IDisposable Install(LMBlood unit, IUniformSource source)
    {
        ModelRandom before = unit.Random;
        unit.Random = new ModelRandom(source);
        return new Restore(() => unit.Random = before);
    }

    /// <summary>A loose organ and all its receptor populations draw from <paramref name="source"/>, one sequence for all.</summary>
    public static IDisposable Install(LMOrganBase organ, IUniformSource source)
    {
        ModelRandom before = organ.Random;
        var random = new ModelRandom(source);
        Assign(organ, random);
        return new Restore(() => Assign(organ, before));
    }

    private static void Assign(LMOrganBase organ, ModelRandom random)
    {
        organ.Random = random;
        foreach (LMReceptorConnection connection in organ.ReceptorConnections)
        {
            if (connection.Receptor is not null)
                connection.Receptor.Random = random;
        }
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
