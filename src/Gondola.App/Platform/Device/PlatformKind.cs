namespace Gondola.App.Platform;

/// <summary>The kind of platform the app runs on; a few rules differ per kind.</summary>
public enum PlatformKind
{
    Android,
    iOS,
    Desktop,
}
