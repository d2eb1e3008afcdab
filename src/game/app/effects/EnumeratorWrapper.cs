using System.Collections;

namespace Quillfen.SDK;

/// <summary>Makes a function that returns an enumerator usable as a sequence; each enumeration calls the function afresh.</summary>
public readonly record struct EnumeratorWrapper<T>(Func<IEnumerator<T>> Func) : IEnumerable<T>
{
    public IEnumerator<T> GetEnumerator() => Func();

    IEnumerator IEnumerable.GetEnumerator() => Func();
}
