namespace Zenta.Model.Core;

/// <summary>A source of uniform random numbers in [0, 1).</summary>
public interface IUniformSource
{
    float NextFloat();
}
