namespace Zenta.Model.Organs;

/// <summary>
/// The timing of one gut movement the views show (a push, a vomit): it runs for <see cref="Length"/> seconds once
/// started, and whoever started it acts on its end. Keeping it in the model lets the flags it lowers fall
/// headless too; the views play the same lengths.
/// </summary>
public sealed class GutAnimation
{
    public readonly float Length;
    public float Elapsed;
    public bool Running;

    public GutAnimation(float length)
    {
        Length = length;
    }

    /// <summary>The elapsed fraction, 0 to 1.</summary>
    public float Progress => Running ? Math.Clamp(Elapsed / Length, 0, 1) : 0;

    public void Start()
    {
        Running = true;
        Elapsed = 0;
    }

    /// <summary>Advances by <paramref name="dt"/>; true on the step that ends it.</summary>
    public bool Advance(float dt)
    {
        if (!Running)
            return false;
        Elapsed += dt;
        if (Elapsed < Length)
            return false;
        Running = false;
        Elapsed = 0;
        return true;
    }
}
