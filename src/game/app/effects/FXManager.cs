using System.Numerics;
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.SDK;

/// <summary>Plays one-shot particle effects at points of the world, keeping one live copy of each template under "[FX]".</summary>
/// <remarks>
/// A second play of a template moves its one copy and starts it again; since the copies simulate in world space,
/// particles already emitted stay where they were. After a template's first play, playing it creates nothing.
/// </remarks>
public sealed class FXManager : NSSingleton<FXManager>
{
    public const string CONTAINER_NAME = "[FX]";

    readonly Dictionary<Template<ParticleSystem>, ParticleSystem> _cache = [];
    Transform? _container;

    /// <summary>The object every copy lives under, kept across scene loads.</summary>
    internal Transform Container
    {
        get
        {
            if (_container is not null && _container.SceneObject.IsAlive)
                return _container;
            // The copies of a closed game went with its container.
            _cache.Clear();
            var sceneObject = new SceneObject(CONTAINER_NAME);
            sceneObject.KeepAcrossLoads();
            _container = sceneObject.Transform;
            return _container;
        }
    }

    public void PlayerOnShot(Template<ParticleSystem> template, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var effect = GetPS(template);
        effect.Transform.Position = position;
        effect.Transform.Rotation = rotation;
        effect.Transform.LocalScale = scale;
        effect.Play(withChildren: true);
    }

    public void PlayerOnShot(Template<ParticleSystem> template, Vector3 position, Quaternion rotation) =>
        PlayerOnShot(template, position, rotation, Vector3.One);

    public void PlayerOnShot(Template<ParticleSystem> template, Vector3 position) =>
        PlayerOnShot(template, position, Quaternion.Identity, Vector3.One);

    public void PlayerOnShot(Template<ParticleSystem> template, Vector3 position, float scale) =>
        PlayerOnShot(template, position, Quaternion.Identity, new Vector3(scale));

    ParticleSystem GetPS(Template<ParticleSystem> template)
    {
        var container = Container;
        if (_cache.TryGetValue(template, out var effect))
            return effect;
        effect = template.Instantiate(container);
        effect.PlayOnWake = false;
        effect.SimulationSpace = SimulationSpace.World;
        _cache.Add(template, effect);
        return effect;
    }
}
