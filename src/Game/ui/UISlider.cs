using System;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>A horizontal progress bar with a value range; the fill image shows the value's share of the range.</summary>
public class UISlider : BaseBehaviour
{
    public Image fill;
    public float minValue;
    public float maxValue = 1f;

    /// <summary>Called with the new value whenever it changes.</summary>
    public Action<float> onValueChanged;

    private float m_Value;

    public float value
    {
        get => m_Value;
        set
        {
            var v = Math.Clamp(value, minValue, Math.Max(minValue, maxValue));
            m_Value = v;
            if (fill != null) fill.FillAmount = maxValue > minValue ? (v - minValue) / (maxValue - minValue) : 0f;
            onValueChanged?.Invoke(v);
        }
    }
}
