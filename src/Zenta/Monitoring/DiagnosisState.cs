using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Monitoring;

/// <summary>The running diagnosis as the condition list reads it.</summary>
public sealed class DiagnosisState(LMDiagnosis diagnosis) : IDiagnosisState
{
    public int MaxLevel(int list) => list >= 0 && list < diagnosis.MaxLevel.Count ? diagnosis.MaxLevel[list] : LMDiagnosis.NoLevel;

    public bool IsPresent(string conditionName)
    {
        foreach (List<LMCondition> list in diagnosis.Conditions)
        {
            foreach (LMCondition condition in list)
            {
                if (condition.Name == conditionName)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>No organ can be selected until the organ views exist.</summary>
    public LMOrganBase.Type? SelectedOrgan => null;
}
