namespace Gondola.App.Shell;

/// <summary>Store selection state: set while the content-version check of the chosen store runs.</summary>
internal sealed class StoreSelectionState
{
    public bool usingVerificaBundle;
}
