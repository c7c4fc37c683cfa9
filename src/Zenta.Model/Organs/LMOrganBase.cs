namespace Zenta.Model.Organs;

/// <summary>What the circulation shares with the organs. Minimal for now: the organ framework fills it.</summary>
public class LMOrganBase
{
    public enum Type
    {
        Heart, Brain, Thyroid, Lung, Liver, Gallbladder, Spleen, Stomach, Pancreas, AdrenalGland, Kidney,
        SmallIntestine, LargeIntestine, UrinaryBladder, Global, Vascula, Muscle, FRS, MRS, Peripheral,
    }
}
