namespace Quillfen.SDK.Runtime.Attributes;

/// <summary>Marks a configuration field whose asset an editor would create in a subfolder of the content.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class CreateDataAssetAttribute : Attribute
{
    public CreateDataAssetAttribute()
        : this("", CreateDataAssetType.GetOrCreateAlways)
    {
    }

    public CreateDataAssetAttribute(string subFolder)
        : this(subFolder, CreateDataAssetType.GetOrCreateAlways)
    {
    }

    public CreateDataAssetAttribute(CreateDataAssetType createType)
        : this("", createType)
    {
    }

    public CreateDataAssetAttribute(string subFolder, CreateDataAssetType createType)
    {
        SubFolder = subFolder;
        CreateType = createType;
    }

    public string SubFolder { get; }

    public CreateDataAssetType CreateType { get; }

    /// <summary>Whether an asset is always made new, or an existing one taken first.</summary>
    public enum CreateDataAssetType
    {
        CreateAlways = 0,
        GetOrCreateAlways = 1,
    }
}

/// <summary>Subfolders for created data assets.</summary>
public static class DataAssetSubfolder
{
    public const string Gameplay = "Gameplay";
}

/// <summary>Marks a field that an editor shows under a folding header.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class FoldoutHeaderAttribute : Attribute;

/// <summary>Marks a field whose value an editor lets the author pick among subclasses.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SubclassAttribute : Attribute;

/// <summary>The root label of the framework's asset-creation menus and its two sub-paths.</summary>
public static class ContextPath
{
    public const string QuillfenLabel = "Quillfen";
    public const string AppLabel = QuillfenLabel + "/App";
    public const string ECSLabel = QuillfenLabel + "/ECS";
}
