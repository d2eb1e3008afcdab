using System.Numerics;

namespace Quillfen.Content;

/// <summary>A stand-in floor until the casino's scenes exist: four coloured zones, a few lit shapes, a walker and a camera.</summary>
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

        var box = Shapes.Box("Box");
        var capsule = Shapes.Capsule("Capsule", 0.35f, 1.4f);
        var disc = Shapes.Disc("Disc", 1, 1);

        Place(box, Lit("Lobby floor", "FFF3DC"), new Vector3(0, -0.05f, -4), new Vector3(10, 0.1f, 8));
        Place(box, Lit("Slot hall floor", "6B3FA0"), new Vector3(-10, -0.05f, 2), new Vector3(10, 0.1f, 20));
        Place(box, Lit("Tables floor", "E5484D"), new Vector3(0, -0.05f, 6), new Vector3(10, 0.1f, 12));
        Place(box, Lit("Lounge floor", "19B5B0"), new Vector3(10, -0.05f, 2), new Vector3(10, 0.1f, 20));
        Place(box, Lit("Street", "3B3458"), new Vector3(0, -0.06f, -14), new Vector3(40, 0.1f, 12));

        var wall = Lit("Wall", "FFC53D");
        Place(box, wall, new Vector3(0, 0.6f, 12.2f), new Vector3(30.8f, 1.2f, 0.4f));
        Place(box, wall, new Vector3(-15.2f, 0.6f, 2), new Vector3(0.4f, 1.2f, 20));
        Place(box, wall, new Vector3(15.2f, 0.6f, 2), new Vector3(0.4f, 1.2f, 20));
        Place(box, wall, new Vector3(-8.5f, 0.6f, -8.2f), new Vector3(13.8f, 1.2f, 0.4f));
        Place(box, wall, new Vector3(8.5f, 0.6f, -8.2f), new Vector3(13.8f, 1.2f, 0.4f));

        var machine = Lit("Slot machine", "19B5B0");
        var topper = Lit("Slot topper", "FFC53D");
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(-13 + i * 2.2f, 0, 6);
            Place(box, machine, at + new Vector3(0, 0.7f, 0), new Vector3(1.2f, 1.4f, 0.9f), instanced: true);
            Place(box, topper, at + new Vector3(0, 1.55f, 0), new Vector3(1.2f, 0.3f, 0.9f), instanced: true);
        }

        var felt = Lit("Felt", "1FA463");
        var wood = Lit("Table rim", "8A4B2D");
        foreach (var x in (ReadOnlySpan<float>)[-2.5f, 2.5f])
        {
            Place(disc, wood, new Vector3(x, 0, 6), new Vector3(1.5f, 0.85f, 1.5f));
            Place(disc, felt, new Vector3(x, 0.85f, 6), new Vector3(1.35f, 0.06f, 1.35f));
        }

        Place(box, Lit("Safe", "6E6A8A"), new Vector3(3.5f, 0.65f, -2), new Vector3(1.3f, 1.3f, 1.1f));
        Place(box, Lit("ATM", "3E8BFF"), new Vector3(4.2f, 0.8f, -5), new Vector3(1, 1.6f, 0.8f));
        Place(box, Lit("Cash box", "FFF3DC"), new Vector3(-3, 0.5f, -3), new Vector3(2.4f, 1, 0.9f));

        var guest = Lit("Guest", "FF6FB5");
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(9, 4), (11, 5.5f), (-12, 4.6f), (-3, -4.6f), (-2.5f, 4.5f)])
            Place(capsule, guest, new Vector3(x, 0, z), Vector3.One, instanced: true);

        var player = Place(capsule, Lit("Player", "2B2347"), new Vector3(0, 0, -5), Vector3.One);
        player.Name = "Player";
        var walker = player.Add(new PlaceholderWalker());

        var eye = new SceneObject("Main camera");
        eye.Transform.LocalEulerAngles = new Vector3(50, 0, 0);
        eye.Add(new Camera { FieldOfView = 42, NearClip = 0.5f, FarClip = 120, ClearColor = Color.FromHex("2B2347") });
        eye.Add(new AudioListener());
        eye.Add(new PlaceholderFollower { Target = walker.Transform, Distance = 18 });

        PlaceholderWallet.Build();
    }

    static Material Lit(string name, string hex) => new(name, ShaderKind.LIT) { Color = Color.FromHex(hex) };

    static SceneObject Place(Mesh mesh, Material material, Vector3 position, Vector3 scale, bool instanced = false)
    {
        var shape = new SceneObject(material.Name);
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalScale = scale;
        shape.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material, IsInstanced = instanced });
        return shape;
    }
}
