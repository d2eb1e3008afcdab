using Quillfen.EntityStore;

namespace Quillfen.ECS;

/// <summary>Publishes the game world to code that is not a system: scene objects as they start, the joystick, the currency display.</summary>
public static class ECSStatic
{
    /// <summary>Where content files the framework's shared assets.</summary>
    public const string SHARED_PATH = "Quillfen/ECS/Shared";

    /// <summary>Where content files the features.</summary>
    public const string FEATURES_PATH = "Quillfen/ECS/Features";

    /// <summary>Where content files the services' settings.</summary>
    public const string SERVICES_PATH = "Quillfen/ECS/Services";

    /// <summary>The game world, set at start-up and never cleared: after the game closes it names the destroyed world.</summary>
    public static EcsWorld World = null!;
}
