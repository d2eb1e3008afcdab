using System.Globalization;
using Quillfen.Engine;

namespace Quillfen.SDK.Runtime.UI;

/// <summary>An image that hands its progress to its material as "_Progress", for shaders that fade or wipe.</summary>
/// <remarks>The value reaches the material when the image's material is rebuilt, not at every change of <see cref="Progress"/>.</remarks>
public sealed class TransitionImage : UIImage
{
    public static readonly int ProgressProperty = ShaderProperty.Id("_Progress");

    public float Progress { get; set; }

    protected override Material? ModifyMaterial(Material? baseMaterial)
    {
        Log.Info(Progress.ToString(CultureInfo.InvariantCulture));
        var material = base.ModifyMaterial(baseMaterial);
        material?.SetFloat(ProgressProperty, Progress);
        return material;
    }
}
