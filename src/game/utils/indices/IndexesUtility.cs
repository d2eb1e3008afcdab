namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Steps of an index round a ring of positions: past the last comes the first, before the first the last.</summary>
public static class IndexesUtility
{
    public static int NextLoop(int value, int length) => value + 1 < length ? value + 1 : 0;

    public static int PrevLoop(int value, int length) => value - 1 >= 0 ? value - 1 : length - 1;

    /// <summary><paramref name="count"/> steps forward; none when it is 0 or less.</summary>
    public static int NextLoop(int value, int count, int length)
    {
        for (var i = 0; i < count; i++)
            value = NextLoop(value, length);
        return value;
    }

    /// <summary><paramref name="count"/> steps back; none when it is 0 or less.</summary>
    public static int PrevLoop(int value, int count, int length)
    {
        for (var i = 0; i < count; i++)
            value = PrevLoop(value, length);
        return value;
    }

    /// <summary><paramref name="offset"/> steps forward: it never moves back, so a negative offset leaves the value.</summary>
    public static int MoveCircular(int value, int offset, int length) => NextLoop(value, offset, length);

    /// <summary>An index that walks round a ring of <see cref="Length"/> positions.</summary>
    public sealed class IndexLoop(int length)
    {
        public int Length { get; set; } = length;

        public int Index { get; set; }

        /// <summary>Steps forward; always true.</summary>
        public bool Next(out int index)
        {
            index = Next();
            return true;
        }

        public int Next() => Index = NextLoop(Index, Length);

        /// <summary>Steps back; always true.</summary>
        public bool Prev(out int index)
        {
            index = Index = PrevLoop(Index, Length);
            return true;
        }

        /// <summary>Moves to <paramref name="index"/> when it lies below <see cref="Length"/>; there is no lower bound.</summary>
        public bool AttemptSetIndex(int index)
        {
            if (index >= Length)
                return false;
            Index = index;
            return true;
        }
    }
}
