using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Tests.Clinical;

/// <summary>
/// A real body started the way the game starts one (profile, congenital condition, clean clinical state), driven
/// frame by frame headless on a fixed seed, with a recording stand-in for the interface.
/// </summary>
internal sealed class ClinicalBody
{
    public readonly RecordingClinicalView View = new();
    public readonly FrameDriver Driver;

    /// <param name="seed">The random seed.</param>
    /// <param name="congenital">The condition the patient is born with.</param>
    /// <param name="draws">Every draw of the run from this source instead of the seed's.</param>
    /// <param name="female">The profile's sex.</param>
    public ClinicalBody(int seed = 3, LMCondition.ConditionType congenital = LMCondition.ConditionType.Null,
        IUniformSource? draws = null, bool female = true)
    {
        var body = new LMBody { Profile = new LMProfile { Congenital = congenital, Sex = female } };
        body.Random.Seed(seed);
        if (draws is not null)
            body.Random.Use(draws);
        body.Begin(LMLibrary.EnsureFilled);
        Driver = new FrameDriver(body);
        Driver.UseViews(View, View);
    }

    public LMBody Body => Driver.Body;

    public void Run(int frames) => Driver.Run(frames);

    public bool Reports(LMCondition.ConditionType type)
    {
        LMCondition condition = LMLibrary.GetCondition(type)!;
        return Driver.Diagnosis.Conditions.Any(list => list.Contains(condition));
    }
}
