using Quillfen.Engine;
using Quillfen.EntityStore;

namespace Quillfen.ECS.Feature.GameCore;

/// <summary>An authored effect that makes its own entity in the effects world when it is run.</summary>
public abstract class EffectConfig : Asset
{
    public abstract int Create(EcsWorld world);
}

/// <summary>An effect whose entity carries the authored data <typeparamref name="T"/>.</summary>
public abstract class EffectConfig<T>(T data) : EffectConfig where T : struct
{
    protected readonly T _data = data;

    public override int Create(EcsWorld world)
    {
        var e = world.NewEntity();
        world.GetPool<T>().Add(e) = _data;
        return e;
    }
}
