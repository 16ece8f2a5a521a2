namespace Gondola.App.Shell;

/// <summary>State of the run: whether the app is being left, and the frame-time display.</summary>
internal sealed class RunState
{
    public bool isExistsApp;
    public bool isShowFPS;
    /// <summary>Smoothed frame time in seconds, for the frame-time display.</summary>
    public float deltaTime;
}
