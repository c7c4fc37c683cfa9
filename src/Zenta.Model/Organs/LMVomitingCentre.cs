using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>The area postrema: its drive is the product of eight triggers and reaches the stomach over the vagus.</summary>
public sealed class LMVomitingCentre
{
    public LMBrain Brain;
    public readonly float[] VomittingTrigger = { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f };

    public LMVomitingCentre(LMBrain brain) => Brain = brain;

    public float GetVomitting() => UList.GetProduct(VomittingTrigger);

    public void Run()
    {
        float drive = GetVomitting();
        Brain.SignalNerveConnection("CN10", "Vomitting", drive);
        Brain.Sympathetic[4] = 0.04f * (drive - 1f);
        // After the stomach empties it pushes this trigger negative; it recovers slowly.
        VomittingTrigger[7] = UMove.Toward(VomittingTrigger[7], 1f, 0.01f);
    }

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by the fraction <paramref name="t"/>, clamped to 0..1.</summary>
}
