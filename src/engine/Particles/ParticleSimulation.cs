namespace Quillfen.Engine;

/// <summary>The particle systems of one engine, stepped together once a frame.</summary>
sealed class ParticleSimulation(int seed)
{
    // A stream of its own, so that effects never shift the game's random draws.
    const int STREAM = 0x5EED;

    readonly List<ParticleSystem> _finished = [];

    public LiveList<ParticleSystem> Systems { get; } = new(static s => s.SimulationIndex, static (s, i) => s.SimulationIndex = i);

    public RandomState Random { get; } = new(seed ^ STREAM);

    /// <summary>A list to gather the systems below a played one in, so that playing allocates nothing.</summary>
    public List<ParticleSystem> Scratch { get; } = [];

    /// <summary>Steps every live system by <paramref name="deltaTime"/> seconds of game time.</summary>
    public void Step(float deltaTime)
    {
        foreach (var system in Systems.Items)
        {
            if (system.Step(deltaTime, Random))
                _finished.Add(system);
        }
        // Deactivating or destroying changes the list of live systems, so it waits until the walk is over.
        foreach (var system in _finished)
            system.Finish();
        _finished.Clear();
    }
}
