using System.Text.RegularExpressions;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.Utils;

/// <summary>
/// Asset and sub-asset management as the game build has it: content authors its assets in code, so there is no asset
/// database to create, find, expand or remove in, and every query answers with nothing.
/// </summary>
public static partial class AssetDatabaseUtility
{
    /// <summary>Finds a local identifier in an asset's text; group 1 is the identifier.</summary>
    public static readonly Regex LocalIdPattern = LocalId();

    /// <summary>A new asset of the type, kept in memory only.</summary>
    public static T CreateDataAsset<T>(string directory, string name) where T : Asset, new()
    {
        var asset = new T();
        CreateAsset(asset, directory, name);
        return asset;
    }

    /// <summary>A new asset of the type, kept in memory only; the type needs a constructor without parameters.</summary>
    public static Asset CreateDataAsset(Type type, string directory, string name)
    {
        var asset = (Asset)Activator.CreateInstance(type)!;
        CreateAsset(asset, directory, name);
        return asset;
    }

    /// <summary>Nothing is saved: there is no asset folder.</summary>
    public static void CreateAsset(Asset obj, string directory, string name)
    {
    }

    public static T[]? GetAllInstances<T>() where T : Asset => null;

    public static Asset[]? GetAllInstances(Type type) => null;

    public static Asset[]? GetAllInstances(Type type, string directory) => null;

    public static SortedDictionary<string, List<T>>? GetAllInstancesGrouped<T>() where T : Asset => null;

    public static T? GetNewDataAsset<T>(string directory) where T : Asset => null;

    public static Asset? GetNewDataAsset(Type type, string directory) => null;

    public static T? GetOrCreateDataAsset<T>(string directory) where T : Asset => null;

    public static Asset? GetOrCreateDataAsset(Type type, string directory) => null;

    /// <summary>The type's name followed by ".asset".</summary>
    public static string TypeToName(Type type) => type.Name + ".asset";

    public static Asset? AddSubAsset(Asset mainObj, Type type) => null;

    public static Asset? GetSubAsset(Asset subAsset, Asset mainAsset) => null;

    public static Asset[]? GetNonSceneSubAssets(Asset mainAsset) => null;

    /// <summary>Every sub-asset: the index -1 stands for all of them.</summary>
    public static Asset[]? GetAllSubAssets(Asset mainAsset) => GetSubAssetsAtIndices(mainAsset, [-1]);

    public static Asset[]? GetSubAssetsAtIndices(Asset mainAsset, int[] indices) => GetSubAssetsAtIndicesInternal(mainAsset, null, indices);

    public static Asset[]? GetSubAssetsAtIndicesInternal(Asset mainAsset, Asset[]? allSubAssets, int[] indices) => null;

    public static (long LocalIdentifier, string Text)[]? ParseSubAssetsAtIndex(Asset mainAsset, int[] indices, bool keepMain = false) => null;

    public static int GetSubAssetCount(string path) => 0;

    /// <summary>The number of sub-assets; there is no sub-asset list, so none.</summary>
    public static int GetSubAssetCount(Asset mainAsset) => GetAllSubAssets(mainAsset)?.Length ?? 0;

    public static Asset? GetSubAssetAtIndex(Asset mainAsset, int index) => GetSubAssetsAtIndices(mainAsset, [index]) is [var first, ..] ? first : null;

    public static void DelSubAsset(Asset subObject)
    {
    }

    public static void DelAllNullSubAssets()
    {
    }

    public static void RemoveAllSubAssets(Asset mainAsset) => RemoveSubAssetAtIndex(mainAsset, -1);

    public static void RemoveSubAssetAtIndex(Asset mainAsset, int index)
    {
    }

    public static void RemoveSubAssetsAtIndices(Asset mainAsset, int[] indices)
    {
    }

    /// <summary>Removes the placeholders among the sub-assets; there are no sub-assets, so none.</summary>
    public static void DeleteAllUnknowns(Asset obj)
    {
        if (GetAllSubAssets(obj) is { } subAssets)
            RemoveSubAssetsAtIndices(obj, UnknownObjectIndices(subAssets));
    }

    /// <summary>The indices, in ascending order, of the placeholders among <paramref name="objects"/>; missing entries are skipped.</summary>
    public static int[] UnknownObjectIndices(IReadOnlyList<object?> objects)
    {
        var indices = new List<int>();
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] is UnknownObject)
                indices.Add(i);
        }
        return [.. indices];
    }

    public static void SelectFolder(string folderPath)
    {
    }

    public static void Expand(Asset obj, bool isExpanded)
    {
    }

    /// <summary>Nothing to do without a hierarchy view; the level loading calls it.</summary>
    public static void ExpandSceneHierarchy(Scene scene, bool expand)
    {
    }

    [GeneratedRegex(@"---\s!.!\d+\s&(.*)")]
    private static partial Regex LocalId();
}
