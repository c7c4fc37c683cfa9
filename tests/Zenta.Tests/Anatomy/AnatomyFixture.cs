using System.Numerics;
using Raylib_cs;
using Zenta.Anatomy;
using Zenta.Engine.Fonts;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Library;

namespace Zenta.Tests.Anatomy;

/// <summary>A live patient with the anatomy built over it, meshes kept off the GPU (no window needed: picking
/// reads the meshes' own copies), a pointer the test moves, and frames stepped by hand.</summary>
internal sealed class AnatomyFixture
{
    public static readonly Rectangle Area = new(0, 1100, 1125, 1130);

    public AnatomyFixture(bool sex = false)
    {
        Driver = FrameDriver.StartBody(buildLibrary: LMLibrary.EnsureFilled);
        Input = new UIInput(Pointer);
        Anatomy = new LIBody(Area, Driver.Body, Input, Tweens, UIFont.Default(), sexShown: () => sex, gpu: false, sounds: Sounds, variation: new Random(3));
    }

    public FrameDriver Driver { get; }

    public FakePointer Pointer { get; } = new();

    /// <summary>What the views sounded.</summary>
    public RecordingSounds Sounds { get; } = new();

    public UIInput Input { get; }

    public Tweener Tweens { get; } = new();

    public LIBody Anatomy { get; }

    /// <summary>Frames in which the body steps too, as in the game at ×1.</summary>
    public void LiveFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Driver.Frame();
            Frames();
        }
    }

    public LIOrgan View(string objectName) => Anatomy.Organs.Single(o => o.ObjectName == objectName);

    /// <summary>Frames of input, tweens and the anatomy's update, without the body's step (its state is the test's).</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Input.Update(Anatomy, 0.02f);
            Tweens.Update(0.02f);
            Anatomy.Update(0.02f);
        }
    }

    /// <summary>A canvas point that lies on the organ's own surface, facing the camera, near its middle.</summary>
    public Vector2 PointOn(LIOrgan organ)
    {
        AnatomyPart part = organ.Parts[0];
        Zenta.Engine.Graphics3D.MeshData mesh = LIMeshLibrary.Instance.Part(part.Blueprint.Name);
        Vector3 mean = mesh.Positions.Aggregate(Vector3.Zero, (s, p) => s + p) / mesh.Positions.Length;
        Vector3 best = Vector3.Zero;
        float bestDistance = float.MaxValue;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
            Vector3 normal = Vector3.Cross(b - a, c - a);
            Vector3 centroid = (a + b + c) / 3f;
            // Facing the camera (it looks along +z): the ray meets the front of the organ there.
            float distance = new Vector2(centroid.X - mean.X, centroid.Y - mean.Y).Length();
            if (normal.Z < 0f && distance < bestDistance)
            {
                bestDistance = distance;
                best = centroid;
            }
        }
        return Anatomy.Viewport.WorldToCanvas(part.Mesh.Position + best);
    }

    internal sealed class FakePointer : IPointerSource
    {
        public PointerSnapshot Now { get; set; } = new(new Vector2(560, 1600), false);

        public PointerSnapshot Read() => Now;
    }
}
