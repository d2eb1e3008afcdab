namespace Quillfen.Content.Checks;

/// <summary>Every placed object has a name of its own: the name is its save identity, so two objects sharing one
/// would share their purchases.</summary>
public sealed class SaveNameCheck : IContentCheck
{
    public string Name => "save names";

    public void Run(CheckedContent content, List<Finding> findings)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var placed in content.Floor.Objects)
        {
            if (string.IsNullOrWhiteSpace(placed.Name))
                findings.Add(new Finding(Name, $"an object at {placed.Position}", "has no name, so nothing of it is saved"));
            else if (!seen.Add(placed.Name) && reported.Add(placed.Name))
                findings.Add(new Finding(Name, placed.Name, "is the name of more than one object"));
        }
    }
}
