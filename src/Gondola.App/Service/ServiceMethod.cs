namespace Gondola.App.Service;

/// <summary>
/// One RPC method the app calls: its name, the <c>dados.tipo</c> of its success (and of any second success,
/// such as "updated" beside "registered") and whether it is sent only in a logged-in account's session: the service
/// refuses it without one (-5), except <c>sair_da_conta</c>, whose logout without one is a success that changes nothing.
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
