/*
 * Aligns text on either axis: Start means left or top.
 */
namespace Zenta.Engine.UI;

public enum TextAlign
{
    Start,
    Center,
    End,
}
