using Quillfen.Content.Level;

namespace Quillfen.Content.Checks;

/// <summary>One fault in the content, named by the check that found it and the thing at fault.</summary>
public sealed record Finding(string Check, string Subject, string Message)
{
    public override string ToString() => $"{Check}: {Subject}: {Message}";
}

/// <summary>What the checks look at: the floor as placed, the kinds of entity it is made of, and the settings that
/// go with them.</summary>
public sealed record CheckedContent(CasinoFloor Floor, CasinoArchetypes Kinds, IReadOnlyList<OfflineRow> OfflineIncome)
{
    /// <summary>Whether the kinds wear what the scene gives them (views, trees), so that the rules about those hold.</summary>
    public bool IsDressed { get; init; }

    /// <summary>What a caught thief gives back, one item for each unit he stole.</summary>
    public ECS.ECSEntityArchetype ThiefCash { get; init; } = Kinds.ThiefCash;

    /// <summary>The casino as the build ships it.</summary>
    public static CheckedContent Casino()
    {
        var kinds = new CasinoArchetypes();
        return new CheckedContent(CasinoLevel.Build(kinds), kinds, Balance.OfflineIncome);
    }

    /// <summary>The casino as the game runs it, its kinds dressed by the scene.</summary>
    public static CheckedContent Of(Scenes.CasinoContent content) =>
        new(content.Floor, content.Kinds, Balance.OfflineIncome) { IsDressed = true };
}

/// <summary>A rule the content must keep; it adds a finding for every place that breaks it.</summary>
public interface IContentCheck
{
    /// <summary>The name findings carry.</summary>
    string Name { get; }

    void Run(CheckedContent content, List<Finding> findings);
}

/// <summary>Runs a set of content checks and gathers their findings; a check that fails outright is a finding too.</summary>
public sealed class ContentChecker(params IContentCheck[] checks)
{
    /// <summary>Every check that can be made without playing.</summary>
    public static ContentChecker All { get; } = new(
        new SaveNameCheck(),
        new PadOverlapCheck(),
        new CashWorthCheck(),
        new OfflineIncomeCheck(),
        new MissingReferenceCheck(),
        new LadderCheck(),
        new PlacementCheck(),
        new NavigationCheck(),
        new StaffCheck(),
        new HeapCheck(),
        new GoldChipCheck(),
        new MakeUpCheck());

    public IReadOnlyList<IContentCheck> Checks { get; } = checks;

    public IReadOnlyList<Finding> Run(CheckedContent content)
    {
        var findings = new List<Finding>();
        foreach (var check in Checks)
        {
            try
            {
                check.Run(content, findings);
            }
            catch (Exception error)
            {
                findings.Add(new Finding(check.Name, "the check itself", $"failed: {error.Message}"));
            }
        }
        return findings;
    }
}
