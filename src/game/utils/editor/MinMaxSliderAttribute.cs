namespace Quillfen.SDK;

/// <summary>Marks a range field that an editor shows as a slider with two handles.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinMaxSliderAttribute : Attribute
{
    public MinMaxSliderAttribute()
    {
    }

    public MinMaxSliderAttribute(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool DataFields { get; set; } = true;

    public bool FlexibleFields { get; set; } = true;

    public bool Bound { get; set; } = true;

    public bool Round { get; set; } = true;
}
