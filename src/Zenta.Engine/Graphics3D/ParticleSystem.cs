using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.Graphics3D;

/// <summary>
/// Small coloured specks that fly, fall and fade: a fixed pool (no allocation after it is made), moved by gravity
/// and drag on the CPU and drawn as camera-facing squares in one batch, which the software renderer affords by the
/// hundred. Particles live in the system's own space; <see cref="Placement"/> puts that space in the world.
/// </summary>
public sealed class ParticleSystem
{
    private readonly Particle[] particles;
    private readonly Random random;

    /// <param name="capacity">The most particles alive at once; an emission beyond it is cut short.</param>
    /// <param name="random">The spread of the emissions (seed it for a repeatable run).</param>
    public ParticleSystem(int capacity, Random random)
    {
        particles = new Particle[capacity];
        this.random = random;
    }

    public int Capacity => particles.Length;

    /// <summary>Particles alive now.</summary>
    public int Alive { get; private set; }

    /// <summary>Particles emitted since the system was made.</summary>
    public long Emitted { get; private set; }

    /// <summary>Acceleration in units per second squared, in the system's space.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -3f, 0f);

    /// <summary>The share of its speed a particle loses per second (0 none).</summary>
    public float Drag { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Half the side of a particle's square, in world units.</summary>
    public float Size { get; set; } = 0.012f;

    /// <summary>The system's space to the world (System.Numerics row-vector order).</summary>
    public Matrix4x4 Placement { get; set; } = Matrix4x4.Identity;

    public bool Visible { get; set; } = true;

    /// <summary>Emits up to <paramref name="count"/> particles at <paramref name="origin"/>, moving at
    /// <paramref name="velocity"/> give or take up to <paramref name="spread"/> in any direction. Returns how many were
    /// emitted (fewer when the pool is full).</summary>
    public int Emit(int count, Vector3 origin, Vector3 velocity, float spread, Color colour)
    {
        int made = Math.Clamp(count, 0, particles.Length - Alive);
        for (int i = 0; i < made; i++)
        {
            Vector3 jitter = InBall() * spread;
            particles[Alive++] = new Particle { Position = origin, Velocity = velocity + jitter, Age = 0f, Colour = colour };
        }
        Emitted += made;
        return made;
    }

    /// <summary>Advances every particle by <paramref name="dt"/> seconds and lets the expired ones go.</summary>
    public void Update(float dt)
    {
        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = Alive - 1; i >= 0; i--)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                // The last one takes its place: order does not matter to specks.
                particles[i] = particles[--Alive];
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    public void Clear() => Alive = 0;

    /// <summary>The position of particle <paramref name="index"/> (0 ≤ index &lt; <see cref="Alive"/>) in the system's space.</summary>
    public Vector3 PositionOf(int index) => particles[index].Position;

    /// <summary>Draws the particles as squares facing the camera, fading over their life; inside a 3D mode.</summary>
    internal void Draw(OrthoCamera camera)
    {
        if (!Visible || Alive == 0)
        {
            return;
        }
        Vector3 forward = camera.Forward;
        Vector3 right = Vector3.Normalize(Vector3.Cross(forward, camera.Up)) * Size;
        Vector3 up = Vector3.Normalize(Vector3.Cross(right, forward)) * Size;
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < Alive; i++)
        {
            ref Particle p = ref particles[i];
            Vector3 at = Vector3.Transform(p.Position, Placement);
            byte alpha = (byte)(p.Colour.A * (1f - p.Age / Lifetime));
            Rlgl.Color4ub(p.Colour.R, p.Colour.G, p.Colour.B, alpha);
            // Counter-clockwise as the camera sees it.
            Corner(at - right - up);
            Corner(at + right - up);
            Corner(at + right + up);
            Corner(at - right + up);
        }
        Rlgl.End();
    }

    private static void Corner(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    /// <summary>A point evenly within the unit ball, so a burst spreads round rather than into a cube.</summary>
    private Vector3 InBall()
    {
        while (true)
        {
            var p = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public Color Colour;
    }
}
