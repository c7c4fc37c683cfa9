/*
 * Carries data only; its implicit constructor leaves the base kind at Other, and Identify returns
 * false for it whatever number is asked.
 */
namespace Zenta.Model.Core;

/// <summary>An event the user can switch on.</summary>
public class LMAction : LMBase
{
    public enum ActionCategory
    {
        Physiology, Pathology, Psychology,
    }

    public enum ActionType
    {
        Run, Still, Apnea, Fright, Food, Stress, Depression, Cold, Hot, Urinate, Hemorrhage, Allergy,
        Defecate, Infection, Sleep, Massage, Inflamation, Vertigo, Anxiety, Insomnia, Pain, Starve,
        Electric, Relax, Thrill, Suffocate,
    }

    public ActionType Type;
    /// <summary>
    /// Despite its name this holds the category; which event it is stands in Type.
    /// </summary>
    public ActionCategory AType;
    /// <summary>A one-shot action.</summary>
    public bool IsTrigger;
    public bool Action;
}
