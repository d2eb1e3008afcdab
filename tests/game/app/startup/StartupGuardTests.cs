/*
 * Covers two parts of starting and building the app. AppStartupHelper.Run is checked by counting
 * how often the start-up scene is built, and BuildVersion by comparing its number, texts and build
 * name with worked values.
 */
using Quillfen.Engine;
using Quillfen.SDK.Build;
using Quillfen.SDK.Runtime.App;

namespace Quillfen.Game.Tests.App.Startup;

public sealed class StartupGuardTests
{
    [Fact]
    public void Play_in_any_scene_but_the_start_up_one_is_replaced_by_it_and_the_start_up_scene_is_left_alone()
    {
        var loads = 0;
        var boot = new SceneDefinition("Boot", _ => loads++);
        var other = new SceneDefinition("Level 3", _ => { });
        // The two filler scenes give "Level 3" build index 3, which the load below uses; Boot has
        // index 0.
        using var game = TestGame.Start(boot, new SceneDefinition("1", _ => { }), new SceneDefinition("2", _ => { }), other);

        AppStartupHelper.Run();
        // A scene load takes effect with a frame, so without this step an unwanted reload would go
        // unnoticed.
        game.Step();
        Assert.Equal(1, loads);

        _ = Scenes.LoadAsync(3, SceneLoadMode.Single);
        game.Step();
        Assert.Equal("Level 3", Scenes.ActiveScene.Path);

        AppStartupHelper.Run();
        game.Step();
        Assert.Equal(1, Scenes.LoadedCount);
        Assert.Equal(0, Scenes.ActiveScene.BuildIndex);
        // The second build of Boot shows that it was loaded afresh in place of the other scene.
        Assert.Equal(2, loads);
    }

    [Theory]
    [InlineData(1, 2, 3, 102003, "1.02", "1.02.003")]
    [InlineData(1, 123, 4567, 227567, "1.123", "1.123.4567")]
    [InlineData(2, 0, 1, 200001, "2.00", "2.00.001")]
    public void The_version_texts_pad_without_cutting(int major, int minor, int build, int code, string version, string full)
    {
        var asset = new BuildVersion { Major = major, Minor = minor, BuildIndex = build };

        // The code is major * 100000 + minor * 1000 + build: 100000 + 123000 + 4567 = 227567. The
        // texts pad the minor to two digits and the build to three, and leave longer numbers
        // whole.
        Assert.Equal(code, asset.GetBundleVersionCode());
        Assert.Equal(version, asset.GetVersion());
        Assert.Equal(full, asset.GetFullVersion());
    }

    [Fact]
    public void The_build_name_joins_the_product_the_version_and_the_local_time_without_blanks()
    {
        var at = new DateTimeOffset(2026, 12, 18, 14, 5, 0, TimeSpan.Zero);
        using var game = TestGame.Start(new TestGameOptions { Now = at });

        var name = new BuildVersion { Major = 1, Minor = 2, BuildIndex = 3, ProductName = "My Game" }.GetBuildName();

        // The hour is on the twelve-hour clock, so 14:05 appears as 02.05. Only the start is
        // compared, which leaves open what follows the minutes.
        Assert.StartsWith("MyGame|1.02.003|18.12.2026_02.05", name, StringComparison.Ordinal);
        Assert.DoesNotContain(' ', name);
    }
}
