using System.Numerics;
using Quillfen.Content.Art;
using Quillfen.Content.Art.Characters;
using Quillfen.Engine;

namespace Quillfen.Content;

/// <summary>A stand-in for the casino's scenes until they exist: the art's showcase floor with people at work on it,
/// the player walking it, a camera that follows, the sun, and the interface's art.</summary>
public static class PlaceholderFloor
{
    public static void Build(Scene scene)
    {
        var lighting = Rendering.Lighting;
        lighting.SunDirection = new Vector3(0.5f, -1f, 0.7f);
        lighting.SunColor = Color.FromHex("FFF3DC");
        lighting.SunIntensity = 0.62f;
        lighting.AmbientColor = new Color(0.56f, 0.55f, 0.66f);
        lighting.ShadowStrength = 0.7f;

        var kit = ArtKit.BuildAll();
        ArtShowcase.Build(kit, parent: null);

        var player = new SceneObject("Player");
        player.Transform.LocalPosition = FloorPlan.Entrance + new Vector3(0, 0, 3);
        var body = Characters.Build(Looks.Player, player.Transform);
        var walker = player.Add(new PlaceholderWalker { Animator = body.Animator });

        var balloons = PlaceholderCrowd.Build(kit, player.Transform);

        var eye = new SceneObject("Main camera");
        eye.Transform.LocalEulerAngles = new Vector3(50, 0, 0);
        var camera = eye.Add(new Camera { FieldOfView = 40, NearClip = 0.5f, FarClip = 120, ClearColor = Color.FromHex("2B2347") });
        eye.Add(new AudioListener());
        eye.Add(new PlaceholderFollower { Target = walker.Transform, Distance = 17 });

        PlaceholderInterface.Build(kit, camera, balloons);
    }
}
