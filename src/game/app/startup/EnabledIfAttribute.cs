namespace Quillfen.SDK;

/// <summary>How a field that is not enabled is shown.</summary>
public enum HideMode
{
    Invisible,
    Disabled,
}

/// <summary>The kind of the switch field.</summary>
public enum SwitcherType
{
    Bool = 0,
    Enum = 1,
}

/// <summary>Tells the editor to show a field of a configuration record only while another field, the switch, has a given value.</summary>
/// <remarks>Only the editor reads it; the game runs the same with or without it.</remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnabledIfAttribute : Attribute
{
    /// <summary>A switch of yes or no, stored as 1 or 0.</summary>
    public EnabledIfAttribute(string switcherFieldName, bool enableIfValueIs, HideMode hideMode = HideMode.Invisible)
        : this(switcherFieldName, enableIfValueIs ? 1 : 0, SwitcherType.Bool, hideMode)
    {
    }

    /// <summary>A switch that is one of several values.</summary>
    public EnabledIfAttribute(string switcherFieldName, int enableIfValueIs, HideMode hideMode = HideMode.Invisible)
        : this(switcherFieldName, enableIfValueIs, SwitcherType.Enum, hideMode)
    {
    }

    EnabledIfAttribute(string switcherFieldName, int enableIfValueIs, SwitcherType switcherType, HideMode hideMode)
    {
        SwitcherFieldName = switcherFieldName;
        EnableIfValueIs = enableIfValueIs;
        SwitcherType = switcherType;
        HideMode = hideMode;
    }

    public int EnableIfValueIs { get; }

    public HideMode HideMode { get; }

    public string SwitcherFieldName { get; }

    public SwitcherType SwitcherType { get; }
}
