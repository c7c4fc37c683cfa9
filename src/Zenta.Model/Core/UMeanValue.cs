namespace Zenta.Model.Core;

/// <summary>Running mean and maximum over the most recent <see cref="Period"/> samples of a signal.</summary>
public class UMeanValue
{
    /// <summary>Window length in samples, and the interval of the scheduled recomputation.</summary>
    public int Period = 10;
    /// <summary>Samples since the last scheduled recomputation.</summary>
    public int Count;
    /// <summary>The retained samples, oldest first.</summary>
    public List<float> Data = new();
    public float Value;
    public float Max;
    /// <summary>Recompute on every sample instead of every <see cref="Period"/> samples.</summary>
    public bool RealTime;

    /// <summary>Sets the window; retained samples are kept, so callers may call it before every sample.</summary>
    public void SetPeriod(int period, bool isRealtime)
    {
        Period = period;
        RealTime = isRealtime;
    }

    public void AddData(float data)
    {
        Data.Add(data);
        while (Data.Count > Period && Data.Count > 0)
            Data.RemoveAt(0);
        Count++;
        if (Count >= Period)
        {
            Count = 0;
            RunValue();
        }
        else if (RealTime)
        {
            RunValue();
        }
        // While the window is still filling, the latest sample stands for the signal.
        if (Data.Count < Period)
            Value = data;
    }

    /// <summary>
    /// Mean and maximum of the retained samples; the maximum starts from 0. With no samples retained the mean
    /// keeps its last value rather than becoming 0/0.
    /// </summary>
    public void RunValue()
    {
        float sum = 0;
        float max = 0;
        for (int index = 0; index < Data.Count; index++)
        {
            float sample = Data[index];
            sum += sample;
            if (sample > max)
                max = sample;
        }
        Max = max;
        if (Data.Count > 0)
            Value = sum / Data.Count;
    }

    /// <summary>Drops the retained samples; <see cref="Value"/> and <see cref="Max"/> keep their values until the next sample.</summary>
    public void ClearValue()
    {
        Data.Clear();
        Count = 0;
    }
}
