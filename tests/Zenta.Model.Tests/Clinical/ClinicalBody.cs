using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Tests.Clinical;

/// <summary>
/// A real body started the way the game starts one (profile, congenital condition, clean clinical state), driven
/// frame by frame headless on a fixed seed, with a recording stand-in for the interface.
/// </summary>
internal sealed class ClinicalBody : IDisposable
{
    public readonly RecordingClinicalView View = RecordingClinicalView.Install();
    public readonly FrameDriver Driver;

    /// <param name="seed">The random seed; none keeps the source a test has installed.</param>
    public ClinicalBody(int? seed = 3, LMCondition.ConditionType congenital = LMCondition.ConditionType.Null)
    {
        if (seed is int fixedSeed)
            ModelRandom.Seed(fixedSeed);
        LMProfile.Congenital = congenital;
        try
        {
            Driver = FrameDriver.StartBody(LMLibrary.EnsureFilled);
        }
        finally
        {
            LMProfile.Congenital = LMCondition.ConditionType.Null;
        }
    }

    public LMBody Body => Driver.Body;

    public void Run(int frames) => Driver.Run(frames);

    public bool Reports(LMCondition.ConditionType type)
    {
        LMCondition condition = LMLibrary.GetCondition(type)!;
        return Driver.Diagnosis.Conditions.Any(list => list.Contains(condition));
    }

    public void Dispose()
    {
        SimulationPause.Paused = false;
        FrameDriver.ResetClinicalState();
        View.Dispose();
    }
}
