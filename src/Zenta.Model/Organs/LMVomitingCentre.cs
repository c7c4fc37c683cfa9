using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>The area postrema: its drive is the product of eight triggers and reaches the stomach over the vagus.</summary>
public sealed class LMVomitingCentre
{
    /// <summary>
    /// The slots of <see cref="VomittingTrigger"/>, in the row's order: the drug and transmitter inputs, alcohol,
    /// dizziness, and the emptied stomach, which the stomach drives negative after vomiting.
    /// </summary>
    public static class TriggerSlot
    {
        public const int DopamineTransporter = 0;
        public const int DopamineD4 = 1;
        public const int Alcohol = 2;
        public const int Serotonin = 3;
        public const int DopamineD2 = 4;
        public const int Histamine = 5;
        public const int Dizziness = 6;
        public const int StomachEmptied = 7;
    }

    public LMBrain Brain;
    public readonly float[] VomittingTrigger = { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f };

    public LMVomitingCentre(LMBrain brain) => Brain = brain;

    public float GetVomitting() => UList.GetProduct(VomittingTrigger);

    public void Run()
    {
        float drive = GetVomitting();
        Brain.SignalNerveConnection("CN10", "Vomitting", drive);
        Brain.Sympathetic[LMBrain.SympatheticSlot.SerotoninAndVomiting] = 0.04f * (drive - 1f);
        // After the stomach empties it pushes this trigger negative; it recovers slowly.
        VomittingTrigger[TriggerSlot.StomachEmptied] = UMove.Toward(VomittingTrigger[TriggerSlot.StomachEmptied], 1f, 0.01f);
    }

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by the fraction <paramref name="t"/>, clamped to 0..1.</summary>
}
