using System.Numerics;

namespace Quillfen.Engine;

/// <summary>Emits, moves and draws many small particles: effects that play on their own, or particles that game
/// code reads and writes in bulk.</summary>
/// <remarks>
/// Particles are stepped in the frame's animation stage, after script updates and before late updates, in scaled
/// game time. The buffer keeps its order: emitted particles go on the end, dead ones drop out and the rest close
/// up. Between a write with <see cref="SetParticles"/> and the next read nothing touches it, so what late code
/// writes is exactly what is drawn.
/// </remarks>
public sealed class ParticleSystem : Renderer
{
    const float GRAVITY = 9.81f;

    Particle[] _particles = [];
    int _count;
    int _maxParticles = 1000;
    float _emissionDebt;
    bool _isEmitting;

    // Seconds into the current round of emission.
    float _playbackTime;

    internal int SimulationIndex { get; set; } = -1;

    /// <summary>Seconds of one round of emission; bursts are timed within it.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Emission starts a new round each time one ends, for as long as the system lives.</summary>
    public bool IsLooping { get; set; }

    /// <summary>Plays each time the system is enabled on an active object.</summary>
    public bool PlayOnWake { get; set; } = true;

    /// <summary>Seconds a new particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1;

    /// <summary>Units per second at which a new particle sets off, along the direction its shape gives.</summary>
    public FloatRange StartSpeed { get; set; } = 1;

    /// <summary>The size of a new particle, the same on every axis, in units.</summary>
    public FloatRange StartSize { get; set; } = 1;

    /// <summary>The angles of a new particle, in radians.</summary>
    public VectorRange StartRotation { get; set; }

    /// <summary>The turn of a new particle, in radians per second.</summary>
    public VectorRange StartAngularVelocity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>How much of the world's gravity pulls on particles: 0 none, 1 a falling stone.</summary>
    public float GravityModifier { get; set; }

    /// <summary>The share of its speed a particle loses each second.</summary>
    public float Drag { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Particles emitted each second while emitting.</summary>
    public float RateOverTime { get; set; }

    public ParticleBurst[] Bursts { get; set; } = [];

    public EmitterShape Shape { get; set; }

    /// <summary>The size factor at an age from 0 (birth) to 1 (death), such as a <see cref="Curve"/> over that span;
    /// none keeps the birth size.</summary>
    public Func<float, float>? SizeOverLifetime { get; set; }

    /// <summary>The colour that multiplies the birth colour at an age from 0 (birth) to 1 (death).</summary>
    public Func<float, Color>? ColorOverLifetime { get; set; }

    public StopAction StopAction { get; set; }

    /// <summary>The mesh each particle is drawn as, turned by its angles and scaled by its size; none draws a square
    /// that faces the camera, turned by its z angle.</summary>
    public Mesh? ParticleMesh { get; set; }

    /// <summary>The most particles the system holds; emission and writes beyond it are cut off.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            _count = Math.Min(_count, _maxParticles);
        }
    }

    public int ParticleCount => _count;

    /// <summary>From play until emission has ended and the last particle has died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The particles now, in buffer order; valid until the next step, emission or write.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Carries particle positions to world space: the object's pose for local particles, none for world ones.</summary>
    public Matrix4x4 ParticlesToWorld => SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;

    public override Bounds WorldBounds
    {
        get
        {
            if (_count == 0)
                return new Bounds(Transform.Position, Transform.Position);
            var bounds = new Bounds(_particles[0].Position, _particles[0].Position);
            var margin = 0f;
            for (var i = 0; i < _count; i++)
            {
                bounds = bounds.Encapsulate(_particles[i].Position);
                var size = Vector3.Abs(GetCurrentSize3D(_particles[i]));
                margin = Math.Max(margin, Math.Max(size.X, Math.Max(size.Y, size.Z)));
            }
            return bounds.Expand(margin).Transform(ParticlesToWorld);
        }
    }

    internal override string DefaultShader => ShaderKind.PARTICLE;

    static ParticleSimulation Simulation => Engine.Current.RenderState.Particles;

    /// <summary>Starts emission from the beginning of its round, here and in every particle system below; a system
    /// already playing starts again. Particles already out live on.</summary>
    public void Play(bool withChildren = true)
    {
        Restart();
        if (!withChildren)
            return;
        var systems = Simulation.Scratch;
        systems.Clear();
        SceneObject.GetScriptsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
        {
            if (system != this)
                system.Restart();
        }
        systems.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles now, with the start values, after those already in the buffer.</summary>
    public void Emit(int count)
    {
        count = Math.Min(count, _maxParticles - _count);
        if (count <= 0)
            return;
        Reserve(_count + count);
        var random = Simulation.Random;
        var isWorld = SimulationSpace == SimulationSpace.World;
        var toWorld = isWorld ? Transform.LocalToWorld : Matrix4x4.Identity;
        var scale = isWorld ? Vector3.Abs(Transform.WorldScale) : Vector3.One;
        for (var i = 0; i < count; i++)
        {
            Shape.Sample(random, out var position, out var direction);
            ref var particle = ref _particles[_count++];
            particle.Position = isWorld ? Vector3.Transform(position, toWorld) : position;
            var velocity = direction * StartSpeed.Pick(random);
            particle.Velocity = isWorld ? Vector3.TransformNormal(velocity, toWorld) : velocity;
            particle.Size = new Vector3(StartSize.Pick(random)) * scale;
            particle.Rotation = StartRotation.Pick(random);
            particle.AngularVelocity = StartAngularVelocity.Pick(random);
            particle.Color = StartColor;
            particle.StartLifetime = StartLifetime.Pick(random);
            particle.RemainingLifetime = particle.StartLifetime;
            particle.Seed = random.NextUInt();
        }
    }

    /// <summary>Copies the first particles of the buffer, in order, into <paramref name="into"/>; returns how many.</summary>
    public int GetParticles(Span<Particle> into)
    {
        var count = Math.Min(into.Length, _count);
        _particles.AsSpan(0, count).CopyTo(into);
        return count;
    }

    /// <summary>Makes <paramref name="particles"/> the whole buffer, in their order, as far as
    /// <see cref="MaxParticles"/> allows.</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        var count = Math.Min(particles.Length, _maxParticles);
        Reserve(count);
        particles[..count].CopyTo(_particles);
        _count = count;
    }

    /// <summary>The particle's size now: its x size times the size over lifetime.</summary>
    public float GetCurrentSize(in Particle particle) => particle.Size.X * SizeFactor(particle);

    /// <summary>The particle's size now on each axis.</summary>
    public Vector3 GetCurrentSize3D(in Particle particle) => particle.Size * SizeFactor(particle);

    /// <summary>The particle's colour now: its birth colour times the colour over lifetime.</summary>
    public Color GetCurrentColor(in Particle particle) =>
        ColorOverLifetime is { } overLifetime ? particle.Color * overLifetime(particle.Age01) : particle.Color;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Simulation.Systems.Add(this);
        if (PlayOnWake)
            Restart();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Simulation.Systems.Remove(this);
    }

    /// <summary>Ages, moves and emits for one step; true when the system has just finished playing.</summary>
    internal bool Step(float deltaTime, RandomState random)
    {
        var pull = -GRAVITY * GravityModifier * deltaTime;
        var gravity = SimulationSpace == SimulationSpace.World || pull == 0
            ? new Vector3(0, pull, 0)
            : Vector3.Transform(new Vector3(0, pull, 0), Quaternion.Inverse(Transform.Rotation));
        var keep = Math.Max(0, 1 - Drag * deltaTime);
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.RemainingLifetime -= deltaTime;
            if (!(particle.RemainingLifetime > 0))
                continue;
            particle.Velocity = (particle.Velocity + gravity) * keep;
            particle.Position += particle.Velocity * deltaTime;
            particle.Rotation += particle.AngularVelocity * deltaTime;
            if (kept != i)
                _particles[kept] = particle;
            kept++;
        }
        _count = kept;

        if (_isEmitting)
            RunEmission(deltaTime, random);
        if (!IsPlaying || _isEmitting || _count > 0)
            return false;
        IsPlaying = false;
        return true;
    }

    internal void Finish()
    {
        if (!IsAlive)
            return;
        switch (StopAction)
        {
            case StopAction.Deactivate: SceneObject.SetActive(false); break;
            case StopAction.Destroy: SceneObject.Destroy(); break;
        }
    }

    void RunEmission(float deltaTime, RandomState random)
    {
        _emissionDebt += RateOverTime * deltaTime;
        var fromRate = (int)_emissionDebt;
        _emissionDebt -= fromRate;
        Emit(fromRate);

        if (Duration <= 0)
        {
            foreach (var burst in Bursts)
                Emit(burst.Count);
            _isEmitting = false;
            return;
        }
        // A step may run past the end of a round; a looping system carries the rest into the next round.
        var start = _playbackTime;
        var end = start + deltaTime;
        while (true)
        {
            var roundEnd = Math.Min(end, Duration);
            foreach (var burst in Bursts)
            {
                if (burst.Time >= start && burst.Time < roundEnd)
                    Emit(burst.Count);
            }
            if (end < Duration)
            {
                _playbackTime = end;
                return;
            }
            if (!IsLooping)
            {
                _playbackTime = Duration;
                _isEmitting = false;
                return;
            }
            end -= Duration;
            start = 0;
        }
    }

    void Restart()
    {
        IsPlaying = true;
        _isEmitting = true;
        _playbackTime = 0;
        _emissionDebt = 0;
    }

    float SizeFactor(in Particle particle) => SizeOverLifetime is { } overLifetime ? overLifetime(particle.Age01) : 1;

    void Reserve(int count)
    {
        if (count > _particles.Length)
            Array.Resize(ref _particles, Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)count)));
    }
}
