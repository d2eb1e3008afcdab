namespace Quillfen.SDK.Runtime.App;

/// <summary>The app's managers as a type of their own; it holds nothing.</summary>
public sealed class AppManagers;
