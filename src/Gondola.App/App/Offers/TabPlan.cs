namespace Gondola.App.Offers;

/// <summary>How one tab of the strip is built.</summary>
/// <param name="Index">position of its section in <c>TabsSessoes</c></param>
/// <param name="MarkOpened">the build marks the section as opened</param>
public sealed record TabPlan(int Index, tabSessao Section, float X, TabLook Look, bool Tutor,
    bool NewCluster, bool MarkOpened);
