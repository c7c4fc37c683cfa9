using Raylib_cs;

namespace Zenta.Testing;

/// <summary>Reads a PNG written by the program and answers simple questions about what it shows.</summary>
public sealed class PngProbe
{
    readonly Color[] pixels;

    PngProbe(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static unsafe PngProbe Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new InvalidDataException($"{path} is not a readable image");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var copy = new Color[image.Width * image.Height];
            for (var i = 0; i < copy.Length; i++) copy[i] = colors[i];
            Raylib.UnloadImageColors(colors);
            return new PngProbe(image.Width, image.Height, copy);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public Color At(int x, int y) => pixels[y * Width + x];

    /// <summary>How many different colours appear (alpha ignored).</summary>
    public int DistinctColours() => pixels.Select(c => (c.R << 16) | (c.G << 8) | c.B).Distinct().Count();

    /// <summary>Share of pixels within the rectangle that differ from <paramref name="background"/> by more than a little.</summary>
    public double InkShare(int x, int y, int width, int height, Color background)
    {
        var ink = 0;
        for (var row = y; row < y + height; row++)
        for (var column = x; column < x + width; column++)
        {
            var c = At(column, row);
            if (Math.Abs(c.R - background.R) + Math.Abs(c.G - background.G) + Math.Abs(c.B - background.B) > 48) ink++;
        }
        return ink / (double)(width * height);
    }
}
