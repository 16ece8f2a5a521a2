using Gondola.Service.Data.Seed;

namespace Gondola.Service.Accounts;

/// <summary>The people of the demo sign-in provider; avatars are drawn by the picture host.</summary>
public static class DemoIdentities
{
    /// <summary>Linked to the demo customer (CPF <see cref="DemoSeed.DemoCustomerCpf"/>).</summary>
    public static readonly Identity Linked = Make("100000000000311", "Maria Aparecida Souza", "maria.souza@exemplo.com.br");
    /// <summary>No account is linked to it: its first login leads to the CPF step and a registration.</summary>
    public static readonly Identity Unlinked = Make("100000000000312", "João Pedro Almeida", "joao.almeida@exemplo.com.br");
    /// <summary>Gives no e-mail, as a person who refused that permission.</summary>
    public static readonly Identity WithoutEmail = Make("100000000000313", "Ana Beatriz Lima", "");

    public static readonly IReadOnlyList<Identity> All = [Linked, Unlinked, WithoutEmail];

    public static Identity? Find(string id) => All.FirstOrDefault(i => i.Id == id);

    static Identity Make(string id, string name, string email) => new(id, name, email, $"avatares/{id}.jpg");
}
