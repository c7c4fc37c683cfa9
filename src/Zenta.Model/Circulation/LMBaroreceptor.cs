namespace Zenta.Model.Circulation;

/// <summary>A pressure or stretch sensor of the circulation; the cardiovascular centre reads its potential.</summary>
public class LMBaroreceptor
{
    public enum Type
    {
        Aortic,
        Arterial,
        Veinous,
    }

    public float Potential = 1;
    public Type BaroreceptorType;

    public void Set(Type type)
    {
        BaroreceptorType = type;
    }

    /// <param name="arteryRoot">The first arterial unit, whose systolic pressure the arterial and venous receptors feel.</param>
    /// <param name="leftVentricle">The left ventricle's blood, whose filling the cardiopulmonary receptor feels.</param>
    /// <param name="ventricleDepolarizing">Whether the ventricles are in their depolarisation phase.</param>
    public void Run(LMBlood arteryRoot, LMBlood? leftVentricle, bool ventricleDepolarizing)
    {
        switch (BaroreceptorType)
        {
            case Type.Aortic:
                if (ventricleDepolarizing && leftVentricle is not null)
                {
                    float filling = leftVentricle.ContentVolume / leftVentricle.FlowVolume;
                    Potential = filling > 0f && filling < 0.5f ? 1.5f - filling : 1f;
                }

                break;
            case Type.Arterial:
            {
                float pressure = arteryRoot.SystolicPressure;
                Potential = pressure > 2.1f ? 1 + 7 * (pressure - 2.1f) : 1f;
                break;
            }

            case Type.Veinous:
            {
                float pressure = arteryRoot.SystolicPressure;
                if (!(pressure > 0f))
                {
                    break;
                }

                if (pressure > 2.1f)
                {
                    Potential = pressure - 1.1f;
                }
                else if (pressure < 1.6f)
                {
                    Potential = pressure / 1.6f;
                }
                else
                {
                    Potential = 1f;
                }

                break;
            }
        }
    }
}
