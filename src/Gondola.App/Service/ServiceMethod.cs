namespace Gondola.App.Service;

/// <summary>
/// One RPC method the app calls: its name, the <c>dados.tipo</c> of its success (and of any second success,
/// such as "updated" beside "registered") and whether the service serves it only to a logged-in account.
/// </summary>
public abstract class ServiceMethod(string name, int success, bool needsAccount, int[] alsoSuccess)
{
    public string Name => name;

    public int Success => success;

    public IReadOnlyList<int> AlsoSuccess => alsoSuccess;

    public bool NeedsAccount => needsAccount;

    public bool IsSuccess(int tipo) => tipo == success || alsoSuccess.Contains(tipo);

    public override string ToString() => name;
}
