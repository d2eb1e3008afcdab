namespace Quillfen.Engine;

/// <summary>The preferences can't be opened; the message is one plain sentence to show the player.</summary>
public class PreferenceStorageException : Exception
{
    public PreferenceStorageException()
    {
    }

    public PreferenceStorageException(string message)
        : base(message)
    {
    }

    public PreferenceStorageException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}

/// <summary>Another engine or another copy of the game already holds the preferences.</summary>
public sealed class PreferencesInUseException : PreferenceStorageException
{
    public PreferencesInUseException()
    {
    }

    public PreferencesInUseException(string message)
        : base(message)
    {
    }

    public PreferencesInUseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
