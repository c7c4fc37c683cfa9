using Zenta.Model.Organs;

namespace Zenta.Model.Core;

/// <summary>A condition the diagnosis can report.</summary>
public class LMCondition : LMBase
{
    public enum ConditionType
    {
        Null, MyocardialInfarction, CardiacArrest, Hypoxemia, Hypoxia, Hypokalemia, Hyperkalemia,
        Tachycardia, Hypovolemia, Bradycardia, Hypertension, Hypotension, HeartBlock, Hyponatremia,
        Hypercalcaemia, Hypocalcaemia, Hypercapnia, SupraventricularTachycardia, VentricularTachycardia,
        AtrialFibrillation, VentricularFibrillation, Hypoglycemia, Hyperglycemia, Delirium, Coma,
        SinusRhythm, Acidosis, Hyperthyroidism, Hypothyroidism, BrainDeath, Bradypnea, Apnea, Euphoria,
        Dysphoria, Drowsiness, HemorrhagicStroke, Alertness, Anorexia, Empathy, IschemicStroke,
        PulmonaryEmbolism, DeepVeinThrombosis, Vomitting, Nausea, Hallucination, Depression, Fever,
        Hyperthermia, Hypothermia, Hyperpyrexia, InternalHemorrhage, Hemorrhage, Sleep, Asthma,
        CardiacTamponade, Dizziness, Pain, AVS, VSD,
    }

    /// <summary>Severity level; lower is worse.</summary>
    public int Level;
    /// <summary>A condition that does not count towards the severity level.</summary>
    public bool Good;
    /// <summary>Seconds the signs must persist before the condition is reported, and be absent before it is withdrawn.</summary>
    public float BufferTime;
    public LMOrganBase.Type Organ;
    public ConditionType Type;
}
