using System.Numerics;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;

namespace Zenta.Treatments;

/// <summary>
/// The bag rail of the main screen. It shows every bag hanging on the bedside <see cref="InfusionRail"/>, side by
/// side under the rail: a new bag fades in and swings, an empty one is gone the frame the rail takes it down. The
/// bags infuse in the rail's own frame, which the host runs every frame, also while paused.
/// </summary>
public sealed class LIDripper : UINode
{
    public const float RailHeight = 14;
    public const float BagSpacing = 18;
    public const float MaxBagWidth = 150;

    private readonly UIFont font;
    private readonly InfusionRail rail;
    private readonly TreatmentSounds? sounds;
    private readonly List<LIIVBag> bags = new();

    public LIDripper(UIFont font, InfusionRail rail, TreatmentSounds? sounds) : base("Dripper")
    {
        this.font = font;
        this.rail = rail;
        this.sounds = sounds;
        Content = Add(new UINode("DripperContent"));
        Add(new Panel("DripperRail") { Color = TreatmentColors.Rail, CornerRadius = RailHeight / 2, HitTarget = false });
    }

    /// <summary>Where the bags hang.</summary>
    public UINode Content { get; }

    /// <summary>The bags shown, in the rail's order.</summary>
    public IReadOnlyList<LIIVBag> Bags => bags;

    /// <summary>Hangs a bag of <paramref name="medication"/> and shows it at once.</summary>
    public LIIVBag AddDrip(LMMedication medication)
    {
        InfusionBag bag = rail.Hang(medication);
        Sync();
        return bags.First(shown => ReferenceEquals(shown.Bag, bag));
    }

    public override void Update(float deltaSeconds) => Sync();

    public override void Layout()
    {
        var bar = (Panel)Children[1];
        bar.LocalPosition = Vector2.Zero;
        bar.Size = new Vector2(Size.X, RailHeight);
        // An empty rail would be a stray bar over the anatomy: it shows only with a bag hanging from it.
        bar.Active = bags.Count > 0;
        Content.LocalPosition = new Vector2(0, RailHeight / 2);
        Content.Size = new Vector2(Size.X, Size.Y - RailHeight / 2);
        if (bags.Count == 0)
        {
            return;
        }
        float width = MathF.Min(MaxBagWidth, (Size.X - BagSpacing * (bags.Count + 1)) / bags.Count);
        float step = width + BagSpacing;
        float start = (Size.X - step * bags.Count + BagSpacing) / 2;
        for (int i = 0; i < bags.Count; i++)
        {
            bags[i].Size = new Vector2(width, Content.Size.Y);
            bags[i].LocalPosition = new Vector2(start + i * step + width / 2, 0);
        }
    }

    /// <summary>Shows the rail as it is: bags taken down disappear, bags hung (here or elsewhere) appear.</summary>
    private void Sync()
    {
        for (int i = bags.Count - 1; i >= 0; i--)
        {
            if (!rail.Bags.Contains(bags[i].Bag))
            {
                bags[i].SetParent(null);
                bags.RemoveAt(i);
            }
        }
        if (bags.Count == rail.Bags.Count)
        {
            return;
        }
        foreach (InfusionBag bag in rail.Bags)
        {
            if (!bags.Exists(shown => ReferenceEquals(shown.Bag, bag)))
            {
                Show(bag);
            }
        }
    }

    private void Show(InfusionBag bag)
    {
        var shown = Content.Add(new LIIVBag(font, bag, FreeName("IVBag." + bag.Medication.Name)));
        shown.RemoveRequested += Remove;
        bags.Add(shown);
        if (sounds is not null)
        {
            TreatmentSounds.Play(sounds.Hanging);
        }
    }

    /// <summary>The bag's name, or with "#2", "#3", … when a bag of the same medication already hangs under it.</summary>
    private string FreeName(string name)
    {
        string candidate = name;
        for (int k = 2; bags.Exists(shown => shown.Name == candidate); k++)
        {
            candidate = name + "#" + k;
        }
        return candidate;
    }

    private void Remove(LIIVBag bag)
    {
        rail.Remove(bag.Bag);
        Sync();
    }
}
