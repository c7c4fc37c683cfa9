/*
 * Packs layer numbers into the bits of an int and tests them there.
 */
namespace Zenta.Engine.Graphics3D;

/// <summary>Masks of picking layers (0..31).</summary>
public static class Layers
{
    public const int All = -1;

    /// <summary>
    /// Layers 0 and 3 give 1 | 8 = 9; no layers give 0, which matches nothing.
    /// </summary>
    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            mask |= 1 << layer;
        }
        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
