/*
 * Checks the order of start-up hooks around the first scene, and how assets are looked up and
 * named. Hooks and resources are handed to the engine through its options, so they must be set
 * before it starts.
 */
namespace Quillfen.Engine.Tests;

public sealed class StartupAndResourceTests
{
    [Fact]
    public void Start_up_hooks_run_in_order_before_the_first_scene_and_between_its_wakes_and_starts()
    {
        var recorder = new Recorder();
        var options = new TestEngineOptions
        {
            BeforeFirstScene = [() => recorder.Add("register leaves"), () => throw new InvalidOperationException("bad hook"), () => recorder.Add("register more")],
            AfterFirstSceneWakes = [() => recorder.Add($"guard sees scene {Scenes.ActiveScene.BuildIndex}")],
        };

        using var test = TestEngine.Start(options, TestScenes.Recording("Boot", recorder, "Runner", "Splash"));
        // Start has already run the hooks by now, so the error is declared as expected after the
        // fact.
        test.Log.ExpectErrors("bad hook");

        Assert.Equal(
            [
                "register leaves", "register more",
                "Runner.Wake", "Runner.Enable", "Splash.Wake", "Splash.Enable",
                "guard sees scene 0",
                "Runner.Start", "Splash.Start",
            ],
            recorder.Entries);
        Assert.Single(test.Log.Errors);
    }

    [Fact]
    public void An_asset_is_found_by_its_name_and_type_and_nothing_is_found_otherwise()
    {
        var version = new BuildVersion { Text = "1.2.3" };
        using var test = TestEngine.Start(new TestEngineOptions { Resources = new Dictionary<string, Asset> { ["BuildVersion"] = version } });

        Assert.Same(version, Resources.Load<BuildVersion>("BuildVersion"));
        // A base type also matches, while an unrelated type yields null and no cast error.
        Assert.Same(version, Resources.Load<Asset>("BuildVersion"));
        Assert.Null(Resources.Load<OtherSettings>("BuildVersion"));
        Assert.Null(Resources.Load<BuildVersion>("Missing"));
    }

    [Fact]
    public void An_asset_is_named_after_its_class_unless_the_content_names_it()
    {
        Assert.Equal("BuildVersion", new BuildVersion().Name);
        Assert.Equal("Release", new BuildVersion { Name = "Release" }.Name);
    }

    sealed class BuildVersion : Asset
    {
        public string Text { get; init; } = "";
    }

    /// <summary>
    /// Exists to be the wrong type for a name that is present.
    /// </summary>
    sealed class OtherSettings : Asset;
}
