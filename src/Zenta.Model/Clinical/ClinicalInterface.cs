namespace Zenta.Model.Clinical;

/// <summary>
/// Where the clinical model reaches the interface. The game installs its panels here; a headless run keeps the
/// defaults, which show nothing and report no open window.
/// </summary>
public static class ClinicalInterface
{
    public static IDiagnosisView Diagnosis = HeadlessClinicalView.Instance;
    public static IActionView Actions = HeadlessClinicalView.Instance;

    /// <summary>Back to a run without a window.</summary>
    public static void UseHeadless()
    {
        Diagnosis = HeadlessClinicalView.Instance;
        Actions = HeadlessClinicalView.Instance;
    }
}
