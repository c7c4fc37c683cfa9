namespace Zenta.Model.Core;

/// <summary>
/// Seeded uniform numbers: exactly the sequence <c>new Random(seed).NextSingle()</c> gives, drawn here directly.
/// </summary>
/// <remarks>
/// A patient draws a few hundred numbers a step, and through <see cref="Random"/> each one goes through two virtual
/// calls before the subtractive generator runs. Keeping the generator here makes a draw a few instructions, while
/// every seeded run, saved game and recorded scenario keeps the draws it had.
/// </remarks>
public sealed class SeededUniformSource : IUniformSource
{
    private const int Size = 56;
    private const int SeedBase = 161803398;
    private const double Scale = 1.0 / int.MaxValue;

    private readonly int[] state = new int[Size];
    private int next;
    private int nextAhead = 21;

    public SeededUniformSource(int seed)
    {
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = SeedBase - subtraction;
        state[Size - 1] = mj;
        int mk = 1;
        int position = 0;
        for (int i = 1; i < Size - 1; i++)
        {
            position += 21;
            if (position >= Size - 1)
                position -= Size - 1;
            state[position] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += int.MaxValue;
            mj = state[position];
        }
        for (int round = 1; round < 5; round++)
        {
            for (int i = 1; i < Size; i++)
            {
                int other = i + 30;
                if (other >= Size - 1)
                    other -= Size - 1;
                state[i] -= state[1 + other];
                if (state[i] < 0)
                    state[i] += int.MaxValue;
            }
        }
    }

    public float NextFloat()
    {
        // A sample just below the top rounds to 1 as a float, which is outside [0, 1): draw again, as Random does.
        while (true)
        {
            if (TryUnitFloat(NextSample(), out float value))
                return value;
        }
    }

    /// <summary>The sample as a float in [0, 1); false when it rounds up to 1.</summary>
    internal static bool TryUnitFloat(int sample, out float value)
    {
        value = (float)(sample * Scale);
        return value < 1f;
    }

    private int NextSample()
    {
        int[] table = state;
        int at = next + 1;
        if (at >= Size)
            at = 1;
        int ahead = nextAhead + 1;
        if (ahead >= Size)
            ahead = 1;
        int sample = table[at] - table[ahead];
        if (sample == int.MaxValue)
            sample--;
        // A negative sample wraps up by int.MaxValue. Half the samples are negative, at random, so a branch here
        // would be mispredicted on every other draw; the sign's mask adds it without one.
        sample += (sample >> 31) & int.MaxValue;
        table[at] = sample;
        next = at;
        nextAhead = ahead;
        return sample;
    }
}
