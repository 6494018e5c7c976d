using Soulstaff.Engine.Maths;
using Soulstaff.Engine.Scenes;

namespace Soulstaff.Engine.UI;

/// <summary>A horizontal bar filled from the left in proportion to a value between a minimum and a maximum.</summary>
public sealed class UISlider : Component
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    /// <summary>The value at an empty bar; raising it above the value pulls the value up.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Value = _value;
        }
    }

    /// <summary>The value at a full bar; lowering it below the value pulls the value down.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Value = _value;
        }
    }

    /// <summary>The shown value, kept between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? _minValue : Math.Clamp(value, _minValue, MathF.Max(_minValue, _maxValue));
    }

    /// <summary>Where the value stands from minimum (0) to maximum (1); 0 when the two are equal.</summary>
    public float NormalizedValue => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;

    /// <summary>Colour of the filled part.</summary>
    public Color FillColour { get; set; } = Color.White;

    /// <summary>Colour of the whole bar behind the fill.</summary>
    public Color BackgroundColour { get; set; } = new(0.2f, 0.2f, 0.2f);
}
