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

    /// <summary>Installs a source for the length of a test; disposing restores an unseeded source.</summary>
    public static IDisposable Install(IUniformSource source)
    {
        ModelRandom.Use(source);
        return new Restore();
    }

    private sealed class Restore : IDisposable
    {
        public void Dispose() => ModelRandom.Unseed();
    }
}
