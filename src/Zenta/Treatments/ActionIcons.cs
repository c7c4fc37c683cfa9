namespace Zenta.Treatments;

/// <summary>
/// The actions' icons, one per action of the library and "Still" for none, each a short loop driven by its phase.
/// </summary>
public static class ActionIcons
{
    public const string Still = "Still";

    /// <summary>The icon of an action by its name; null for a name that has none.</summary>
    public static IconDrawing? For(string name) => name switch
    {
        "Run" => Run,
        "Apnea" => Apnea,
        "Cold" => Cold,
        "Hot" => Hot,
        "Urinate" => Urinate,
        "Defecate" => Defecate,
        "Sleep" => Sleep,
        "Relax" => Relax,
        "Fright" => Fright,
        "Stress" => Stress,
        "Depress" => Depress,
        "Anxiety" => Anxiety,
        "Bleed" => Bleed,
        "Allergy" => Allergy,
        "Infect" => Infect,
        "Inflame" => Inflame,
        "Vertigo" => Vertigo,
        "Pain" => Pain,
        Still => StandStill,
        _ => null,
    };

    private static float Wave(float phase, float cycles = 1f) => MathF.Sin(phase * MathF.Tau * cycles);

    /// <summary>A figure standing, arms down.</summary>
    public static void StandStill(IconPen pen, float phase)
    {
        pen.Circle(0.5f, 0.16f, 0.09f);
        pen.Line(0.5f, 0.28f, 0.5f, 0.58f, 0.07f);
        pen.Line(0.5f, 0.32f, 0.36f, 0.55f, 0.06f);
        pen.Line(0.5f, 0.32f, 0.64f, 0.55f, 0.06f);
        pen.Line(0.5f, 0.58f, 0.4f, 0.92f, 0.07f);
        pen.Line(0.5f, 0.58f, 0.6f, 0.92f, 0.07f);
    }

    /// <summary>A runner leaning forward, arms and legs swinging in turn.</summary>
    public static void Run(IconPen pen, float phase)
    {
        // A quarter of a loop in, so the figure held still is in mid-stride.
        float s = Wave(phase + 0.25f);
        pen.Circle(0.58f, 0.16f, 0.09f);
        pen.Line(0.55f, 0.28f, 0.47f, 0.56f, 0.07f);
        pen.Line(0.53f, 0.34f, 0.53f + 0.18f * s, 0.5f, 0.06f);
        pen.Line(0.53f, 0.34f, 0.53f - 0.18f * s, 0.5f, 0.06f);
        pen.Line(0.47f, 0.56f, 0.47f + 0.2f * s, 0.76f, 0.07f);
        pen.Line(0.47f + 0.2f * s, 0.76f, 0.42f + 0.24f * s, 0.94f, 0.07f);
        pen.Line(0.47f, 0.56f, 0.47f - 0.2f * s, 0.76f, 0.07f);
        pen.Line(0.47f - 0.2f * s, 0.76f, 0.52f - 0.24f * s, 0.94f, 0.07f);
    }

    /// <summary>A face with the mouth shut and a breath bubble that will not come out.</summary>
    public static void Apnea(IconPen pen, float phase)
    {
        pen.Ring(0.42f, 0.5f, 0.3f, 0.06f);
        pen.Circle(0.32f, 0.42f, 0.04f);
        pen.Circle(0.52f, 0.42f, 0.04f);
        pen.Line(0.32f, 0.64f, 0.52f, 0.64f, 0.05f);
        pen.Ring(0.84f, 0.36f, 0.06f + 0.03f * Wave(phase), 0.03f);
    }

    /// <summary>A snowflake turning slowly.</summary>
    public static void Cold(IconPen pen, float phase)
    {
        float turn = phase * MathF.PI / 3f;
        for (int arm = 0; arm < 6; arm++)
        {
            float a = turn + arm * MathF.PI / 3f;
            float x = 0.5f + 0.4f * MathF.Cos(a);
            float y = 0.5f + 0.4f * MathF.Sin(a);
            pen.Line(0.5f, 0.5f, x, y, 0.05f);
            float bx = 0.5f + 0.26f * MathF.Cos(a);
            float by = 0.5f + 0.26f * MathF.Sin(a);
            pen.Line(bx, by, bx + 0.1f * MathF.Cos(a + 0.8f), by + 0.1f * MathF.Sin(a + 0.8f), 0.04f);
            pen.Line(bx, by, bx + 0.1f * MathF.Cos(a - 0.8f), by + 0.1f * MathF.Sin(a - 0.8f), 0.04f);
        }
    }

    /// <summary>A sun whose rays breathe in and out.</summary>
    public static void Hot(IconPen pen, float phase)
    {
        pen.Circle(0.5f, 0.5f, 0.2f);
        float reach = 0.38f + 0.05f * Wave(phase);
        for (int ray = 0; ray < 8; ray++)
        {
            float a = ray * MathF.PI / 4f;
            pen.Line(0.5f + 0.27f * MathF.Cos(a), 0.5f + 0.27f * MathF.Sin(a), 0.5f + reach * MathF.Cos(a), 0.5f + reach * MathF.Sin(a), 0.05f);
        }
    }

    private static void Drop(IconPen pen, float x, float y, float size)
    {
        pen.Circle(x, y, size);
        pen.Triangle(x - size * 0.95f, y - size * 0.3f, x + size * 0.95f, y - size * 0.3f, x, y - size * 2.2f);
    }

    /// <summary>A drop falling into a bowl.</summary>
    public static void Urinate(IconPen pen, float phase)
    {
        Drop(pen, 0.5f, 0.2f + 0.4f * phase, 0.08f);
        pen.Arc(0.5f, 0.62f, 0.3f, 0.06f, 0f, 180f);
        pen.Line(0.18f, 0.62f, 0.82f, 0.62f, 0.05f);
    }

    /// <summary>A toilet bowl with a lid that bobs.</summary>
    public static void Defecate(IconPen pen, float phase)
    {
        float lift = 0.03f * Wave(phase);
        pen.Box(0.2f, 0.1f - lift, 0.22f, 0.4f, 0.3f);
        pen.Box(0.2f, 0.5f, 0.62f, 0.1f, 0.5f);
        pen.Arc(0.5f, 0.6f, 0.28f, 0.07f, 0f, 180f);
        pen.Box(0.38f, 0.84f, 0.24f, 0.08f, 0.3f);
    }

    private static void LetterZ(IconPen pen, float x, float y, float size)
    {
        pen.Line(x, y, x + size, y, 0.035f);
        pen.Line(x + size, y, x, y + size, 0.035f);
        pen.Line(x, y + size, x + size, y + size, 0.035f);
    }

    /// <summary>A crescent moon and Zs drifting up.</summary>
    public static void Sleep(IconPen pen, float phase)
    {
        pen.Arc(0.4f, 0.58f, 0.26f, 0.12f, 60f, 300f);
        LetterZ(pen, 0.6f, 0.42f - 0.12f * phase, 0.12f);
        LetterZ(pen, 0.76f, 0.22f - 0.12f * phase, 0.09f);
    }

    /// <summary>A calm wave rolling along.</summary>
    public static void Relax(IconPen pen, float phase)
    {
        for (int row = 0; row < 2; row++)
        {
            float y = 0.4f + row * 0.22f;
            float px = 0.1f;
            float py = y + 0.06f * MathF.Sin((px + phase) * MathF.Tau);
            for (int k = 1; k <= 12; k++)
            {
                float x = 0.1f + k * 0.8f / 12f;
                float yy = y + 0.06f * MathF.Sin((x + phase) * MathF.Tau);
                pen.Line(px, py, x, yy, 0.05f);
                (px, py) = (x, yy);
            }
        }
    }

    /// <summary>A face with wide eyes and an open mouth, shaking.</summary>
    public static void Fright(IconPen pen, float phase)
    {
        float shake = 0.03f * Wave(phase, 4f);
        pen.Ring(0.5f + shake, 0.5f, 0.36f, 0.06f);
        pen.Ring(0.38f + shake, 0.4f, 0.07f, 0.04f);
        pen.Ring(0.62f + shake, 0.4f, 0.07f, 0.04f);
        pen.Ellipse(0.5f + shake, 0.66f, 0.08f, 0.11f);
    }

    /// <summary>A head with a scribble over it that jitters.</summary>
    public static void Stress(IconPen pen, float phase)
    {
        pen.Ring(0.5f, 0.62f, 0.26f, 0.06f);
        float j = 0.03f * Wave(phase, 3f);
        pen.Line(0.24f, 0.2f + j, 0.36f, 0.06f - j, 0.04f);
        pen.Line(0.36f, 0.06f - j, 0.48f, 0.22f + j, 0.04f);
        pen.Line(0.48f, 0.22f + j, 0.6f, 0.06f - j, 0.04f);
        pen.Line(0.6f, 0.06f - j, 0.74f, 0.2f + j, 0.04f);
        pen.Line(0.4f, 0.56f, 0.44f, 0.56f, 0.04f);
        pen.Line(0.56f, 0.56f, 0.6f, 0.56f, 0.04f);
        pen.Line(0.42f, 0.72f, 0.58f, 0.72f, 0.04f);
    }

    /// <summary>A cloud with rain falling from it.</summary>
    public static void Depress(IconPen pen, float phase)
    {
        pen.Circle(0.36f, 0.34f, 0.14f);
        pen.Circle(0.56f, 0.28f, 0.18f);
        pen.Circle(0.72f, 0.38f, 0.12f);
        pen.Box(0.24f, 0.36f, 0.56f, 0.14f, 0.6f);
        for (int k = 0; k < 3; k++)
        {
            float y = 0.58f + ((phase + k / 3f) % 1f) * 0.3f;
            float x = 0.36f + k * 0.16f;
            pen.Line(x, y, x - 0.03f, y + 0.08f, 0.035f);
        }
    }

    /// <summary>A heart beating fast.</summary>
    public static void Anxiety(IconPen pen, float phase)
    {
        float beat = MathF.Max(0f, Wave(phase, 3f));
        pen.Heart(0.5f, 0.48f, 0.6f + 0.1f * beat);
    }

    /// <summary>A large drop with a small one dripping from it.</summary>
    public static void Bleed(IconPen pen, float phase)
    {
        Drop(pen, 0.46f, 0.5f, 0.22f);
        Drop(pen, 0.76f, 0.62f + 0.24f * phase, 0.06f);
    }

    /// <summary>A flower sending out pollen that swirls round it.</summary>
    public static void Allergy(IconPen pen, float phase)
    {
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5f;
            pen.Circle(0.5f + 0.15f * MathF.Cos(a), 0.5f + 0.15f * MathF.Sin(a), 0.1f);
        }
        for (int k = 0; k < 4; k++)
        {
            float a = phase * MathF.Tau + k * MathF.Tau / 4f;
            pen.Circle(0.5f + 0.38f * MathF.Cos(a), 0.5f + 0.38f * MathF.Sin(a), 0.035f);
        }
    }

    /// <summary>A rod-shaped bacterium wiggling its tail.</summary>
    public static void Infect(IconPen pen, float phase)
    {
        pen.Box(0.18f, 0.36f, 0.5f, 0.28f, 1f);
        float px = 0.68f;
        float py = 0.5f;
        for (int k = 1; k <= 6; k++)
        {
            float x = 0.68f + k * 0.045f;
            float y = 0.5f + 0.06f * MathF.Sin((k / 6f + phase) * MathF.Tau);
            pen.Line(px, py, x, y, 0.03f);
            (px, py) = (x, y);
        }
        pen.Circle(0.32f, 0.46f, 0.03f);
        pen.Circle(0.48f, 0.54f, 0.03f);
    }

    /// <summary>A flickering flame.</summary>
    public static void Inflame(IconPen pen, float phase)
    {
        float flick = 0.05f * Wave(phase, 2f);
        pen.Circle(0.5f, 0.66f, 0.22f);
        pen.Triangle(0.28f, 0.62f, 0.72f, 0.62f, 0.5f + flick, 0.08f);
        pen.Triangle(0.3f, 0.6f, 0.46f, 0.6f, 0.3f - flick, 0.3f);
        pen.Triangle(0.54f, 0.6f, 0.7f, 0.6f, 0.72f - flick, 0.32f);
    }

    /// <summary>A spiral turning round.</summary>
    public static void Vertigo(IconPen pen, float phase)
    {
        float turn = phase * 360f;
        pen.Arc(0.5f, 0.5f, 0.38f, 0.05f, turn, turn + 270f);
        pen.Arc(0.5f, 0.5f, 0.26f, 0.05f, turn + 90f, turn + 360f);
        pen.Arc(0.5f, 0.5f, 0.14f, 0.05f, turn + 180f, turn + 450f);
    }

    /// <summary>A bolt striking, with flashes round it.</summary>
    public static void Pain(IconPen pen, float phase)
    {
        pen.Bolt(0.5f, 0.08f, 0.92f, 0.4f);
        float flash = MathF.Max(0f, Wave(phase));
        pen.Line(0.16f, 0.3f, 0.16f - 0.08f * flash, 0.24f, 0.04f);
        pen.Line(0.84f, 0.7f, 0.84f + 0.08f * flash, 0.76f, 0.04f);
    }
}
