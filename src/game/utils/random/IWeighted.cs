namespace Quillfen.SDK.Runtime.Utils;

/// <summary>Something picked by its whole-number weight among others.</summary>
public interface IWeighted
{
    int Weight { get; set; }
}
