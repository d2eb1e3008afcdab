using System.Collections.Concurrent;
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen.Content.Art.Characters;

/// <summary>Makes the characters of the casino: an object drawing a look's skinned mesh, posed by an animator that
/// plays the shared controller of its role.</summary>
public static class Characters
{
    // Looks may be asked for from more than one thread while the art is built.
    static readonly ConcurrentDictionary<Look, Mesh> s_meshes = [];
    static readonly ConcurrentDictionary<Look, Mesh> s_shadows = [];

    /// <summary>The one material every character is drawn with; the colours are in the meshes' corners.</summary>
    public static Material Material { get; } = new("Characters", ShaderKind.LIT);

    /// <summary>A box the posed character stays inside, in its own space, for a dancer's raised arms or a jump.</summary>
    static readonly Bounds s_reach = new(new Vector3(-0.6f, -0.05f, -0.6f), new Vector3(0.6f, 1.6f, 0.6f));

    /// <summary>A character in <paramref name="look"/> under <paramref name="parent"/>, its feet at the parent's
    /// origin, facing its +z. Drive it through <see cref="CharacterView.Animator"/>.</summary>
    public static CharacterView Build(Look look, Transform? parent)
    {
        var root = new SceneObject(look.Name, parent);
        root.Transform.LocalScale = new Vector3(look.Scale);
        var animator = root.Add(new Animator { Controller = CharacterAnimation.ControllerFor(look.Role) });
        var renderer = root.Add(new SkinnedMeshRenderer { Mesh = MeshOf(look), ShadowMesh = ShadowOf(look), SharedMaterial = Material, LocalBounds = s_reach });
        root.Add(new SkinPose { Animator = animator, Renderer = renderer });
        return new CharacterView(root, animator, renderer);
    }

    /// <summary>The skinned mesh of a look, built on first use and shared by every character wearing it.</summary>
    public static Mesh MeshOf(Look look) => s_meshes.GetOrAdd(look, CharacterMesh.Build);

    /// <summary>The simpler body that a look casts its shadow from, shared as its mesh is.</summary>
    public static Mesh ShadowOf(Look look) => s_shadows.GetOrAdd(look, CharacterMesh.BuildShadow);

    /// <summary>Builds every look's mesh and the animator's clips now, so that none is built during play.</summary>
    /// <remarks>The clips and the looks are made all at once, on every core.</remarks>
    public static void Prepare()
    {
        var missing = Looks.All.Where(look => !s_meshes.ContainsKey(look)).ToArray();
        var built = new (Mesh Mesh, Mesh Shadow)[missing.Length];
        Parallel.Invoke(() => _ = CharacterAnimation.BarmanController,
            () => Parallel.For(0, missing.Length, i => built[i] = (CharacterMesh.Build(missing[i]), CharacterMesh.BuildShadow(missing[i]))));
        for (var i = 0; i < missing.Length; i++)
        {
            s_meshes.TryAdd(missing[i], built[i].Mesh);
            s_shadows.TryAdd(missing[i], built[i].Shadow);
        }
    }
}

/// <summary>A character made by <see cref="Characters.Build"/>: its object, its animator and its renderer.</summary>
public sealed record CharacterView(SceneObject Root, Animator Animator, SkinnedMeshRenderer Renderer);
