using System.Numerics;
using Raylib_cs;
using Zenta.Monitoring.Graph;

namespace Zenta.Tests.Monitoring;

/// <summary>Keeps what a graph drew, so a test can count and place it.</summary>
internal sealed class RecordingPen : IGraphPen
{
    public readonly List<(Vector2 From, Vector2 To, Color Color)> Lines = new();
    public readonly List<(Vector2 A, Vector2 B, Vector2 C, Vector2 D, Color Color)> Quads = new();

    public void Line(Vector2 from, Vector2 to, Color color) => Lines.Add((from, to, color));

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color) => Quads.Add((a, b, c, d, color));
}
