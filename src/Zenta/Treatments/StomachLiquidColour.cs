using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Treatments;

/// <summary>
/// The colour of the liquid in the stomach, which the stomach view draws: each drink poured in mixes its colour
/// in by its volume against what the stomach already held. It listens to the body's food transit, so a drink from
/// the library, a pill's sip of water or a scenario's drink all count.
/// </summary>
public sealed class StomachLiquidColour : IDisposable
{
    /// <summary>A faint clear tint before anything is drunk.</summary>
    public static readonly LMColor Start = new(1, 1, 1, 0.1f);

    private readonly LMBody body;

    public StomachLiquidColour(LMBody body)
    {
        this.body = body;
        body.Transit.Poured += Poured;
    }

    public LMColor Colour = Start;

    /// <summary>Mixes <paramref name="amount"/> of <paramref name="colour"/> into <paramref name="held"/> of the present liquid.</summary>
    public void AddColor(LMColor colour, float amount, float held)
    {
        float total = held + amount;
        if (!(total > 0) || !(amount > 0))
        {
            return;
        }
        Colour = new LMColor(
            (Colour.r * held + amount * colour.r) / total,
            (Colour.g * held + amount * colour.g) / total,
            (Colour.b * held + amount * colour.b) / total,
            (Colour.a * held + amount * colour.a) / total);
    }

    public void Dispose() => body.Transit.Poured -= Poured;

    // The drink has already flowed in: what the stomach held before is its volume less the drink's.
    private void Poured(LMFood drink, float volume) =>
        AddColor(drink.Color, volume, MathF.Max(0, body.Stomach.Body.GetVolume() - volume));
}
