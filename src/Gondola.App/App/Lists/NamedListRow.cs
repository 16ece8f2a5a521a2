namespace Gondola.App.Lists;

/// <summary>One row of the list of lists: its id, its title and its subtitle of count and total.</summary>
public sealed record NamedListRow(string Id, string Title, string Subtitle);
