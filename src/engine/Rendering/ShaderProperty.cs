namespace Quillfen.Engine;

/// <summary>Numbers for shader property names, so that per-frame code sets values without comparing texts.</summary>
/// <remarks>
/// The numbers belong to the process, not to one engine: game code keeps them in statics that outlive a restart.
/// </remarks>
public static class ShaderProperty
{
    static readonly Lock s_lock = new();
    static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    static readonly List<string> s_names = [];

    /// <summary>The main colour of a material.</summary>
    public static readonly int Color = Id("_Color");

    /// <summary>The main texture of a material.</summary>
    public static readonly int MainTexture = Id("_MainTex");

    /// <summary>The number of <paramref name="name"/>; the same name always gives the same number.</summary>
    public static int Id(string name)
    {
        lock (s_lock)
        {
            if (s_ids.TryGetValue(name, out var id))
                return id;
            id = s_names.Count;
            s_names.Add(name);
            s_ids.Add(name, id);
            return id;
        }
    }

    /// <summary>The name that <paramref name="id"/> was made from, for the renderer to find a shader's uniform.</summary>
    public static string NameOf(int id)
    {
        lock (s_lock)
        {
            if ((uint)id >= (uint)s_names.Count)
                throw new ArgumentOutOfRangeException(nameof(id), id, "No shader property has this number.");
            return s_names[id];
        }
    }
}
