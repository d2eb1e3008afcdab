/*
 * Checks four kinds of singleton: one registered by a script as it wakes, one made on a shared
 * kept object, one plain object made on request, and one loaded from resources by class name. The
 * instances are static, so they can outlast a test's game, and each test therefore uses nested
 * classes of its own.
 */
using Quillfen.Engine;
using Quillfen.SDK.Runtime.Utils;

namespace Quillfen.Game.Tests.Utils;

public sealed class SingletonTests
{
    static TestGame Start(Action<Scene>? scene = null, IReadOnlyDictionary<string, Asset>? resources = null) =>
        TestGame.StartSystems(() => [], new TestGameOptions { Scene = scene, Resources = resources ?? new Dictionary<string, Asset>() });

    [Fact]
    public void The_first_scene_script_to_wake_is_registered_and_destroying_any_of_its_class_clears_the_registration()
    {
        Manager? first = null, second = null;
        using var game = Start(_ =>
        {
            first = new SceneObject("First").Add(new Manager());
            second = new SceneObject("Second").Add(new Manager());
        });

        Assert.Same(first, Manager.I);
        Assert.True(second!.IsAlive);

        // The object destroyed here is not the registered one. The registration is cleared all the
        // same, while the first manager stays alive but is no longer found.
        second.SceneObject.Destroy();
        Assert.False(Manager.Exists);
        Assert.Null(Manager.I);
        Assert.True(first!.IsAlive);

        var third = new SceneObject("Third").Add(new Manager());
        Assert.Same(third, Manager.I);
        // Only the script is destroyed here, not its scene object, and that is enough to clear the
        // registration.
        third.Destroy();
        Assert.False(Manager.Exists);
        Assert.Null(Manager.I);
    }

    [Fact]
    public void Shared_singletons_live_on_one_kept_object_until_one_of_them_is_destroyed()
    {
        using var game = Start();

        var sound = SoundBank.I;
        Assert.Same(sound, SoundBank.I);
        Assert.True(SoundBank.Existing);
        Assert.Equal(SSingletonContainer.CONTAINER_NAME, sound.Name);
        Assert.Equal(-1, sound.SceneObject.Scene!.BuildIndex);

        // Destroying the script leaves its scene object alive. The next shared singleton does not
        // return to that object but gets a new one with the same name.
        sound.Destroy();
        var effects = EffectBank.I;

        Assert.NotSame(sound.SceneObject, effects.SceneObject);
        Assert.True(sound.SceneObject.IsAlive);
        Assert.Equal(SSingletonContainer.CONTAINER_NAME, effects.Name);
        Assert.False(SoundBank.Existing);
    }

    [Fact]
    public void A_plain_singleton_is_made_on_first_request_and_again_after_it_is_disposed()
    {
        var first = Effects.I;
        Assert.Same(first, Effects.I);

        first.Dispose();
        var second = Effects.I;
        Assert.NotSame(first, second);

        var chosen = new Effects();
        Effects.SetInstance(chosen);
        Assert.Same(chosen, Effects.I);
        // Clears the static instance so that the chosen one does not stay behind after the test.
        Effects.SetInstance(null);
    }

    [Fact]
    public void A_resource_singleton_is_the_asset_named_as_its_class_and_is_sought_again_while_missing()
    {
        var version = new BuildVersion();
        // The resource key must equal the class name, since that is how the asset is found.
        using (Start(resources: new Dictionary<string, Asset> { ["BuildVersion"] = version }))
        {
            Assert.Same(version, BuildVersion.I);
            Assert.Same(version, BuildVersion.I);
            // Two reads cause one load, so the second read uses the stored instance.
            Assert.Equal(1, version.Loads);
        }

        using (Start())
        {
            // A missing asset gives null rather than an exception, and an explicit load changes
            // nothing while the asset is absent.
            Assert.Null(MissingVersion.I);
            MissingVersion.Load();
            Assert.Null(MissingVersion.I);
        }
    }

    sealed class Manager : SingleScript<Manager>;

    sealed class SoundBank : SSingleton<SoundBank>;

    sealed class EffectBank : SSingleton<EffectBank>;

    sealed class Effects : NSSingleton<Effects>;

    sealed class BuildVersion : ResourceSingleton<BuildVersion>
    {
        public int Loads { get; private set; }

        protected override void OnInstanceLoaded() => Loads++;
    }

    sealed class MissingVersion : ResourceSingleton<MissingVersion>;
}
