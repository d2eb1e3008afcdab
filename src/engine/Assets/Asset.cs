namespace Quillfen.Engine;

/// <summary>Authored configuration data: made in code by the content, read by the rules, and compared by identity.</summary>
public abstract class Asset
{
    readonly string? _name;

    /// <summary>The name log texts show; the class's name unless the content gives one.</summary>
    public string Name
    {
        get => _name ?? GetType().Name;
        init => _name = value;
    }

    public override string ToString() => Name;
}
