using Zenta.Engine.Scenes;
using Zenta.Shell;

namespace Zenta.Treatments;

/// <summary>The preview's first object: the one-time start-up, then the patient and the screens.</summary>
public sealed class TreatmentPreviewStart(TreatmentPreviewScene scene) : SceneObject("TreatmentPreviewStart")
{
    protected override void Start()
    {
        LILoading.RunOneTimeStartup();
        scene.StartPatient();
    }
}
