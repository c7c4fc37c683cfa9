using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Organs.Lung;

/// <summary>
/// The nerve lines between the brain, the respiratory centre and the lungs. The body's own wiring builds these
/// (with every other organ's lines); a body whose wiring lacks them gets them here, so the breathing loop can be
/// tested while other organs' callbacks are still missing. When the body already made the nerves this does nothing.
/// </summary>
internal static class BreathingNerves
{
    public static void WireIfMissing(LMBody body)
    {
        var brain = body.Brain;
        var lung = body.Lung;
        if (brain.GetNerveConnection("PhrenicNerve") is not null)
            return;
        var centre = brain.RespiratoryCentre;
        brain.AddNerve("CN10", LMNerve.Type.Motor, brain);
        brain.AddNerve("Sympathetic", LMNerve.Type.Motor, brain);
        brain.AddNerve("Parasympathetic", LMNerve.Type.Motor, brain);
        brain.AddNerve("PhrenicNerve", LMNerve.Type.Motor, brain);
        if (lung.GetNerveConnection("CN10") is null)
            lung.AddNerve("CN10", LMNerve.Type.Sensory, lung);
        lung.AddNerveConnection("CN10", "Exhalation", centre.N_Exhalation);
        lung.AddNerveConnection("CN10", "Cough", centre.N_Cough);
        lung.AddNerveConnection("CN10", "Sneeze", centre.N_Sneeze);
        brain.AddNerveConnection("Sympathetic", "Lung", lung.N_Sympathetic);
        brain.AddNerveConnection("Sympathetic", "RespiratoryCenter", centre.N_Sympathetic);
        brain.AddNerveConnection("Sympathetic", "SweatGland", _ => { });
        brain.AddNerveConnection("Parasympathetic", "Heart", _ => { });
        brain.AddNerveConnection("PhrenicNerve", "Muscle", _ => { });
        brain.AddNerveConnection("PhrenicNerve", "Inspiration", lung.N_Inspiration);
        brain.AddNerveConnection("PhrenicNerve", "Exhalation", lung.N_Exhalation);
        brain.AddNerveConnection("PhrenicNerve", "Cough", lung.N_Cough);
        brain.AddNerveConnection("PhrenicNerve", "Sneeze", lung.N_Sneeze);
    }
}
