using System.Numerics;
using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>The particles of one particle system, a dense table indexed by view entity, read from and written back
/// to the engine in bulk once a late run.</summary>
/// <remarks>Slot i holds the particle of the entity in slot i, and the engine's buffer holds the same particles in the
/// same order: the engine keeps order and count between a write and the next read. The arrays and the system's
/// particle limit grow to powers of two and never shrink.</remarks>
public sealed class ViewParticleData
{
    const int START_CAPACITY = 512;

    readonly int _index;
    readonly ParticleSystem _particleSystem;
    Particle[] _particles;
    int[] _entities;
    int[] _sparse;
    int _count;
    readonly List<int> _createQueue = [];
    int _capacity;

    public ViewParticleData(int index, ParticleSystem particleSystem)
    {
        _index = index;
        _particleSystem = particleSystem;
        _capacity = START_CAPACITY;
        _particles = new Particle[_capacity];
        _entities = new int[_capacity];
        _sparse = new int[_capacity];
    }

    /// <summary>The copy of the template's particle system that is simulated and drawn.</summary>
    public ParticleSystem ParticleSystem => _particleSystem;

    /// <summary>Slots in use.</summary>
    public int Count => _count;

    public int Capacity => _capacity;

    /// <summary>The particle of view entity <paramref name="e"/>, which must own one.</summary>
    public ref Particle GetParticle(int e) => ref _particles[_sparse[e] - 1];

    /// <summary>Whether view entity <paramref name="e"/> owns a particle here.</summary>
    public bool Has(int e) => e >= 0 && e < _capacity && _sparse[e] > 0;

    /// <summary>Queues <paramref name="e"/> for a particle of its own in the next pass.</summary>
    public void RequestToCreate(int e) => _createQueue.Add(e);

    /// <summary>Emits one particle for each queued entity and gives each a slot, in queue order.</summary>
    public void ExecuteCreateRequests(EcsPool<ViewParticleDataIndex> indexes)
    {
        var n = _createQueue.Count;
        if (n == 0)
            return;
        var countBefore = _particleSystem.ParticleCount;
        var slotsBefore = _count;
        if (_count + n >= _particleSystem.MaxParticles)
            _particleSystem.MaxParticles = (int)BitOperations.RoundUpToPowerOf2((uint)(n + _count + 1));
        _particleSystem.Emit(n);

        foreach (var e in _createQueue)
        {
            indexes.Add(e).Value = _index;
            if (e >= _capacity)
            {
                _capacity = (int)BitOperations.RoundUpToPowerOf2((uint)(e + 1));
                Array.Resize(ref _entities, _capacity);
                Array.Resize(ref _particles, _capacity);
                Array.Resize(ref _sparse, _capacity);
            }

            if (_sparse[e] >= 1)
                Log.Error(string.Format(Invariant, "{0} with index {1} is created ", e, _sparse[e] - 1));
            _entities[_count] = e;
            _particles[_count] = default;
            _count++;
            _sparse[e] = _count;
        }

        if (_particleSystem.ParticleCount != _count)
        {
            Log.Error(string.Format(Invariant, "{0}/{1}   {2}/{3}  CREATED: {4}",
                countBefore, slotsBefore, _particleSystem.ParticleCount, _count, n));
        }
    }

    /// <summary>Reads the engine's particles into the table, slot for slot.</summary>
    public void Cache() => _particleSystem.GetParticles(_particles.AsSpan(0, _count));

    /// <summary>Notes the emitted values of the particles made in this pass, then empties the queue.</summary>
    public void CacheStartValues(EcsPool<ViewParticleTempData> temps)
    {
        foreach (var e in _createQueue)
        {
            ref var particle = ref GetParticle(e);
            if (Math.Abs(particle.Size.X) == 0)
                Log.Error(string.Format(Invariant, "0 SIZE {0}", e));
            ref var temp = ref temps.Add(e);
            temp.StartSize = particle.Size.X;
            temp.StartLifetime = particle.StartLifetime;
            temp.Velocity = particle.Velocity;
            temp.AngularVelocity = particle.AngularVelocity.Z;
            temp.AngularVelocity3D = particle.AngularVelocity;
        }

        _createQueue.Clear();
    }

    /// <summary>Frees <paramref name="e"/>'s slot; the last slot moves into it, so the table stays dense.</summary>
    public void Del(int e)
    {
        var slot = e >= 0 && e < _capacity ? _sparse[e] : 0;
        if (slot == 0)
        {
            Log.Error(string.Format(Invariant, "{0} with index {1} is deleted ", e, -1));
            return;
        }

        _sparse[e] = 0;
        _count--;
        if (slot - 1 < _count)
        {
            _entities[slot - 1] = _entities[_count];
            _particles[slot - 1] = _particles[_count];
            _sparse[_entities[slot - 1]] = slot;
        }
    }

    /// <summary>Makes the table the engine's whole particle buffer, to be drawn as it stands.</summary>
    public void Draw(float deltaTime)
    {
        _particleSystem.SetParticles(_particles.AsSpan(0, _count));
        if (_particleSystem.ParticleCount != _count)
            Log.Error(string.Format(Invariant, "DRAW {0}/{1}  ", _particleSystem.ParticleCount, _count));
    }

    /// <summary>The particle's size now, on every axis.</summary>
    public Vector3 GetCurrentSize(in Particle particle) => new(_particleSystem.GetCurrentSize(particle));

    /// <summary>The seconds a new particle of the system lives.</summary>
    public float GetLifetime() => _particleSystem.StartLifetime.Max;

    static IFormatProvider Invariant => System.Globalization.CultureInfo.InvariantCulture;
}
