using Quillfen.ECS;

namespace Project.Tutor;

/// <summary>The tutorial that points the way through the first purchases.</summary>
public sealed class TutorFeature : CasinoFeature
{
    public override void AddSystems(ref ECSSystems systems) => systems.Add(new TutorSystem());
}
