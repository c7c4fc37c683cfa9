using Raylib_cs;

namespace Zenta.Engine.UI;

/// <summary>Anything with a colour that a tween can animate.</summary>
public interface IColoured
{
    Color Color { get; set; }
}
