using Quillfen.ECS;
using Quillfen.EntityStore;

namespace Quillfen.Game.Tests;

/// <summary>Small component types for tests of the framework, registered like the game's own.</summary>
public static class TestComponents
{
    /// <summary>Registers the test types and the framework's own; safe to call from every test.</summary>
    public static void Register()
    {
        IEcsComponentExtensions.Register<A>();
        IEcsComponentExtensions.Register<B>();
        IEcsComponentExtensions.Register<C>();
        IEcsComponentExtensions.Register<Counter>();
        IEcsComponentExtensions.Register<ProducedFrom>();
        IEcsComponentExtensions.Register<Project.BuyEmployeeMarker>();
    }
}

public struct A : IECSComponent<A>
{
    public int Value;
}

public struct B : IECSComponent<B>
{
    public int Value;
}

public struct C : IECSComponent<C>
{
    public int Value;
}

/// <summary>A component whose initial value is not all zero.</summary>
public struct Counter : IECSComponent<Counter>, IEcsAutoReset<Counter>
{
    public int Value;

    public readonly void AutoReset(ref Counter c) => c.Value = 100;
}

/// <summary>Counts a filter's joins and leaves, in order.</summary>
public sealed class FilterEvents : IEcsFilterEventListener
{
    public List<string> Seen { get; } = [];

    public void OnEntityAdded(int entity) => Seen.Add($"+{entity}");

    public void OnEntityRemoved(int entity) => Seen.Add($"-{entity}");
}
