using Quillfen.EntityStore;

namespace Quillfen.Game.Tests;

/// <summary>Checks that systems of the given types were added in the given order, whatever stands between them.</summary>
public static class InOrder
{
    public static void Systems(IEnumerable<IEcsSystem> added, params Type[] expected)
    {
        var types = added.Select(s => s.GetType()).ToList();
        var last = -1;
        foreach (var type in expected)
        {
            var index = types.IndexOf(type, last + 1);
            Assert.True(index > last, $"{type.Name} is not added after {(last < 0 ? "the start" : types[last].Name)}: {string.Join(", ", types.Select(t => t.Name))}.");
            last = index;
        }
    }
}
