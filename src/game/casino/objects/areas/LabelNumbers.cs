using Quillfen.Engine;

namespace Project.InteractableObjects;

/// <summary>Remembers the number each entity's label shows, so that a label is formatted again only when its number changed.</summary>
/// <remarks>
/// The label is remembered with its number: an entity id that comes back for a new view, or a label that shows
/// something else now, is written afresh.
/// </remarks>
sealed class LabelNumbers
{
    TextRenderer?[] _labels = new TextRenderer?[64];
    int[] _numbers = new int[64];
    string?[] _texts = new string?[64];

    /// <summary>True when <paramref name="label"/> already shows <paramref name="number"/> as this entity last wrote it;
    /// otherwise records that it is about to, and returns false.</summary>
    public bool IsShown(int e, TextRenderer label, int number)
    {
        if (e >= _labels.Length)
            Grow(e);
        if (ReferenceEquals(_labels[e], label) && _numbers[e] == number && ReferenceEquals(_texts[e], label.Text))
            return true;
        _labels[e] = label;
        _numbers[e] = number;
        _texts[e] = null;
        return false;
    }

    /// <summary>Writes <paramref name="text"/>, the formatted number of the last <see cref="IsShown"/>, into the label.</summary>
    public void Show(int e, TextRenderer label, string text)
    {
        label.Text = text;
        _texts[e] = label.Text;
    }

    void Grow(int e)
    {
        var size = Math.Max(e + 1, _labels.Length * 2);
        Array.Resize(ref _labels, size);
        Array.Resize(ref _numbers, size);
        Array.Resize(ref _texts, size);
    }
}
