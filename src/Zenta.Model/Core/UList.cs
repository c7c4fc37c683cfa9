namespace Zenta.Model.Core;

/// <summary>Helpers over factor rows.</summary>
public static class UList
{
    /// <summary>The product of all factors; 1 for an empty row.</summary>
    public static float GetProduct(float[] list)
    {
        float product = 1;
        for (int index = 0; index < list.Length; index++)
            product *= list[index];
        return product;
    }
}
