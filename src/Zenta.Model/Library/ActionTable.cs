/*
 * Registers the user's switchable events with the library, one AddAction call per event, each
 * pairing a text name with an enum value, a category and a trigger flag. Register keeps no state
 * of its own and writes only to the library it is given. The rows stand in blocks by category:
 * eight for physiology, four for psychology, six for pathology.
 */
using Zenta.Model.Core;
using ActionCategory = Zenta.Model.Core.LMAction.ActionCategory;
using ActionType = Zenta.Model.Core.LMAction.ActionType;

namespace Zenta.Model.Library;

/// <summary>The events the user can switch on, grouped as the action screen lists them.</summary>
internal static class ActionTable
{
    public static void Register(LMLibrary library)
    {
        //                Name        Type                    AType                      IsTrigger
        library.AddAction("Run",      ActionType.Run,         ActionCategory.Physiology, false);
        library.AddAction("Apnea",    ActionType.Apnea,       ActionCategory.Physiology, false);
        library.AddAction("Cold",     ActionType.Cold,        ActionCategory.Physiology, false);
        library.AddAction("Hot",      ActionType.Hot,         ActionCategory.Physiology, false);
        // Urinate and Defecate pass true for IsTrigger; the other sixteen rows pass false.
        library.AddAction("Urinate",  ActionType.Urinate,     ActionCategory.Physiology, true);
        library.AddAction("Defecate", ActionType.Defecate,    ActionCategory.Physiology, true);
        library.AddAction("Sleep",    ActionType.Sleep,       ActionCategory.Physiology, false);
        library.AddAction("Relax",    ActionType.Relax,       ActionCategory.Physiology, false);
        library.AddAction("Fright",   ActionType.Fright,      ActionCategory.Psychology, false);
        library.AddAction("Stress",   ActionType.Stress,      ActionCategory.Psychology, false);
        // Name and enum member differ here and in the Bleed, Infect and Inflame rows, so neither
        // can be derived from the other; a rename has to treat them as two separate identifiers.
        library.AddAction("Depress",  ActionType.Depression,  ActionCategory.Psychology, false);
        library.AddAction("Anxiety",  ActionType.Anxiety,     ActionCategory.Psychology, false);
        library.AddAction("Bleed",    ActionType.Hemorrhage,  ActionCategory.Pathology,  false);
        library.AddAction("Allergy",  ActionType.Allergy,     ActionCategory.Pathology,  false);
        library.AddAction("Infect",   ActionType.Infection,   ActionCategory.Pathology,  false);
        library.AddAction("Inflame",  ActionType.Inflamation, ActionCategory.Pathology,  false);
        library.AddAction("Vertigo",  ActionType.Vertigo,     ActionCategory.Pathology,  false);
        library.AddAction("Pain",     ActionType.Pain,        ActionCategory.Pathology,  false);
    }
}
