using System.Numerics;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.Translation;

/// <summary>
/// Gives the component <typeparamref name="T"/> to every entity that has one of the two other translation
/// components but lacks it; a component already there is never changed.
/// </summary>
/// <remarks>
/// The three systems run position, rotation, scale, so an entity with any one of the three has all of them
/// after one run of the feature.
/// </remarks>
public abstract class CompleteTranslationSystem<T, TFirst, TSecond> : IEcsInitSystem, IEcsRunSystem
    where T : struct
    where TFirst : struct
    where TSecond : struct
{
    const int FILTER_CAPACITY = 512;

    EcsWorld _world = null!;
    EcsFilter _validate1Filter = null!;
    EcsFilter _validate2Filter = null!;
    EcsPool<T> _pool = null!;

    public void Init(IEcsSystems systems)
    {
        _world = systems.GetWorld()!;
        _validate1Filter = _world.Filter<TFirst>().Exc<T>().End(FILTER_CAPACITY);
        _validate2Filter = _world.Filter<TSecond>().Exc<T>().End(FILTER_CAPACITY);
        _pool = _world.GetPool<T>();
        Publish(_pool);
    }

    public void Run(IEcsSystems systems)
    {
        // An entity in both filters gets the component in the first loop, which takes it out of the second at once.
        foreach (var e in _validate1Filter)
            _pool.Add(e) = DefaultValue;
        foreach (var e in _validate2Filter)
            _pool.Add(e) = DefaultValue;
    }

    protected abstract T DefaultValue { get; }

    /// <summary>Hands the game world's pool to <see cref="TranslationUtility"/>.</summary>
    protected abstract void Publish(EcsPool<T> pool);
}

/// <summary>Adds a zero <see cref="Position"/> to entities that have a rotation or a scale.</summary>
public sealed class PositionSystem : CompleteTranslationSystem<Position, Rotation, Scale>
{
    static readonly Position s_defaultValue = new(Vector3.Zero);

    protected override Position DefaultValue => s_defaultValue;

    protected override void Publish(EcsPool<Position> pool) => TranslationUtility.Positions = pool;
}

/// <summary>Adds an identity <see cref="Rotation"/> to entities that have a position or a scale.</summary>
public sealed class RotationSystem : CompleteTranslationSystem<Rotation, Position, Scale>
{
    static readonly Rotation s_defaultValue = new(Quaternion.Identity);

    protected override Rotation DefaultValue => s_defaultValue;

    protected override void Publish(EcsPool<Rotation> pool) => TranslationUtility.Rotations = pool;
}

/// <summary>Adds a unit <see cref="Scale"/> to entities that have a rotation or a position.</summary>
public sealed class ScaleSystem : CompleteTranslationSystem<Scale, Rotation, Position>
{
    static readonly Scale s_defaultValue = new(Vector3.One);

    protected override Scale DefaultValue => s_defaultValue;

    protected override void Publish(EcsPool<Scale> pool) => TranslationUtility.Scales = pool;
}

/// <summary>Keeps every placed entity's position, rotation and scale complete.</summary>
public sealed class TranslationECSFeature : ECSFeatureBase
{
    public override void AddSystems(ref ECSSystems systems)
    {
        systems.Add(new PositionSystem());
        systems.Add(new RotationSystem());
        systems.Add(new ScaleSystem());
    }
}
