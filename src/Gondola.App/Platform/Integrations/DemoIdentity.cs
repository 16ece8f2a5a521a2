namespace Gondola.App.Platform.Integrations;

/// <summary>One person the demo sign-in provider knows, as its sheet lists them.</summary>
public sealed record DemoIdentity(string Id, string Name, string Email, string AvatarAddress);
