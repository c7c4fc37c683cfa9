using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Settings;

/// <summary>
/// A few short hints that drift faintly in the empty band under the patient card, one above the other,
/// each on its own random rhythm. They take no taps, so they never stand in the way of the card.
/// </summary>
public sealed class ProfileHints : UINode
{
    /// <summary>Keyed by their English text, as the tables key plain phrases.</summary>
    public static readonly string[] Keys = ["Tap a monitor to learn what it shows", "Open the library to give a drug", "Tap (i) in a window to learn what it is for"];

    /// <summary>The lines' node names, in the order of <see cref="Keys"/>.</summary>
    public static readonly string[] Names = ["HintMonitor", "HintLibrary", "HintWindowInfo"];

    public const float FontSize = 46f;
    public const float LineHeight = 80f;
    public const float LineGap = 40f;

    /// <summary>Room at each side, more than the longest drift, so a drifted line stays on the canvas.</summary>
    public const float SideMargin = 90f;

    /// <summary>Faint enough to stay in the background of the card.</summary>
    public static readonly Color Ink = new(255, 255, 255, 135);

    private readonly List<HText> lines = new();

    /// <param name="top">The band's top, below the card.</param>
    /// <param name="draw">A uniform draw in [0, 1) for the hints' waits and drifts.</param>
    public ProfileHints(UIFont font, Tweener tweens, Func<float> draw, float canvasWidth, float top) : base("ProfileHints")
    {
        TakesTaps = false;
        LocalPosition = new Vector2(0f, top);
        Size = new Vector2(canvasWidth, Keys.Length * (LineHeight + LineGap) - LineGap);
        for (int k = 0; k < Keys.Length; k++)
        {
            lines.Add(Add(new HText(font, ULocal.GetLocal(Keys[k]), FontSize, Names[k], tweens, draw)
            {
                LocalPosition = new Vector2(SideMargin, k * (LineHeight + LineGap)),
                Size = new Vector2(canvasWidth - 2f * SideMargin, LineHeight),
                Align = TextAlign.Center,
                VerticalAlign = TextAlign.Center,
                Wrap = false,
                Peak = Ink,
            }));
        }
    }

    public IReadOnlyList<HText> Lines => lines;

    /// <summary>The hints' texts in the active language, for the font's characters.</summary>
    public static IEnumerable<string> Texts() => Keys.Select(ULocal.GetLocal);

    /// <summary>Starts every line's endless round from where it was placed.</summary>
    public void Begin()
    {
        foreach (HText line in lines)
        {
            line.Begin();
        }
    }
}
