namespace Zenta.Engine.UI;

/// <summary>Where the pointer comes from: the real mouse, or a script in tests.</summary>
public interface IPointerSource
{
    PointerSnapshot Read();
}
