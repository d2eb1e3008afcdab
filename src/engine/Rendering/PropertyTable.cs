/*
 * Stores shader values in three separate columns, one per value type, so the same number can hold
 * a float, a colour and a texture at once. Materials and renderers read and write through the
 * table, which passes each call to the matching column. A column is an array whose first Count
 * entries are in use, in the order their ids were first set.
 */
namespace Quillfen.Engine;

/// <summary>A value given to one shader property.</summary>
public readonly record struct ShaderValue<T>(int Id, T Value);

/// <summary>Float, colour and texture values by shader property number: what materials and property blocks hold.</summary>
/// <remarks>A table holds a handful of values, so a straight search beats hashing, and setting one allocates nothing
/// once it is there.</remarks>
sealed class PropertyTable
{
    readonly Column<float> _floats = new();
    readonly Column<Color> _colors = new();
    readonly Column<Texture?> _textures = new();

    public ReadOnlySpan<ShaderValue<float>> Floats => _floats.Values;

    public ReadOnlySpan<ShaderValue<Color>> Colors => _colors.Values;

    public ReadOnlySpan<ShaderValue<Texture?>> Textures => _textures.Values;

    public bool IsEmpty => _floats.Count == 0 && _colors.Count == 0 && _textures.Count == 0;

    public void SetFloat(int id, float value) => _floats.Set(id, value);

    public void SetColor(int id, Color value) => _colors.Set(id, value);

    public void SetTexture(int id, Texture? value) => _textures.Set(id, value);

    public bool TryGetFloat(int id, out float value) => _floats.TryGet(id, out value);

    public bool TryGetColor(int id, out Color value) => _colors.TryGet(id, out value);

    public bool TryGetTexture(int id, out Texture? value) => _textures.TryGet(id, out value);

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        _textures.Clear();
    }

    public void CopyFrom(PropertyTable source)
    {
        _floats.CopyFrom(source._floats);
        _colors.CopyFrom(source._colors);
        _textures.CopyFrom(source._textures);
    }

    sealed class Column<T>
    {
        ShaderValue<T>[] _values = [];

        public int Count { get; private set; }

        /// <summary>
        /// A view of the live array, not a copy: a later Set, Clear or CopyFrom can change what it
        /// shows or leave it on an array since replaced.
        /// </summary>
        public ReadOnlySpan<ShaderValue<T>> Values => _values.AsSpan(0, Count);

        public int IndexOf(int id)
        {
            for (var i = 0; i < Count; i++)
            {
                if (_values[i].Id == id)
                    return i;
            }
            return -1;
        }

        /// <summary>
        /// Replaces an existing id in place, so an id occurs at most once and keeps its position.
        /// </summary>
        public void Set(int id, T value)
        {
            var index = IndexOf(id);
            if (index < 0)
            {
                Reserve(Count + 1);
                index = Count++;
            }
            _values[index] = new ShaderValue<T>(id, value);
        }

        /// <summary>
        /// A stored null texture still counts as found, so a renderer's null override hides the
        /// material's texture.
        /// </summary>
        public bool TryGet(int id, out T value)
        {
            var index = IndexOf(id);
            value = index >= 0 ? _values[index].Value : default!;
            return index >= 0;
        }

        public void Clear()
        {
            // Wiping the used entries lets go of their textures; the array stays for reuse.
            Array.Clear(_values, 0, Count);
            Count = 0;
        }

        public void CopyFrom(Column<T> source)
        {
            Clear();
            Reserve(source.Count);
            Array.Copy(source._values, _values, source.Count);
            Count = source.Count;
        }

        void Reserve(int count)
        {
            // Doubling keeps repeated adds cheap: a fifth entry takes the array from 4 to 8, while
            // copying 9 entries into 4 slots gives exactly 9.
            if (count > _values.Length)
                Array.Resize(ref _values, Math.Max(4, Math.Max(count, _values.Length * 2)));
        }
    }
}
