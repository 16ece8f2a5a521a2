/*
 * Tests the avaliar_app call, which stores a star rating with a comment for a signed-in account.
 * Accepted ratings are checked in both the answer and the database, and refused ones must leave
 * the number of rows unchanged. Counting rows and taking the newest one works because tests of one
 * xUnit collection do not run in parallel.
 */
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class RatingTests(ServiceFixture service)
{
    const string InvalidParameters = "Parâmetros inválidos. Atualize o aplicativo e tente novamente.";

    /// <summary>
    /// The stars go in as raw JSON, so a case can pass 4.5 or a quoted "5"; only the comment is
    /// quoted and escaped here.
    /// </summary>
    static string Rating(string stars, string comment) => $"{{\"estrelas\": {stars},\"descricao\": {RpcClient.Quote(comment)}}}";

    async Task<RpcClient> AccountClientAsync()
    {
        var client = service.Client();
        client.Isu = await service.DemoCustomerIdAsync();
        return client;
    }

    async Task<int> RatingCountAsync()
    {
        await using var db = service.OpenDb();
        return await db.AppRatings.CountAsync();
    }

    /// <summary>
    /// The last comment is the longest allowed: 1000 characters, though 2000 bytes in UTF-8. Its
    /// counterpart with 1001 is among the refusals.
    /// </summary>
    public static TheoryData<string> Comments =>
        ["", "Ótimo app! \"Promoções\" de verdade\nlinha 2 <b>sem</b> tags & 'aspas' \\ fim", new string('é', 1000)];

    [Theory]
    [MemberData(nameof(Comments))]
    public async Task A_rating_of_an_account_is_stored_as_given_and_answered_45_in_dados_and_retorno(string comment)
    {
        using var client = await AccountClientAsync();
        var before = await RatingCountAsync();
        var answer = await client.CallAsync("avaliar_app", Rating("4", comment));

        Assert.Equal(45, (int)answer["dados"]!["tipo"]!);
        Assert.Equal(45, (int)answer["retorno"]!["tipo"]!);
        Assert.Equal("Obrigado pela sua avaliação!", (string)answer["dados"]!["msg"]!);
        await using var db = service.OpenDb();
        var user = await db.Users.Where(u => u.Cpf == Data.Seed.DemoSeed.DemoCustomerCpf).Select(u => u.Id).SingleAsync();
        var stored = await db.AppRatings.OrderByDescending(r => r.Id).FirstAsync();
        Assert.Equal(before + 1, await db.AppRatings.CountAsync());
        // The owner key is "u" and the user's id. Store and version are not in the parameters,
        // which hold just the stars and the comment.
        Assert.Equal((4, comment, $"u{user}", (int?)101, "2.7.10"),
            (stored.Stars, stored.Description, stored.OwnerKey, stored.StoreId, stored.AppVersion));
    }

    [Fact]
    public async Task A_store_outside_the_envelope_group_is_not_recorded_with_the_rating()
    {
        using var client = await AccountClientAsync();
        client.Store = 9999;
        var answer = await client.CallAsync("avaliar_app", Rating("5", "Gostei"));

        Assert.Equal(45, (int)answer["retorno"]!["tipo"]!);
        await using var db = service.OpenDb();
        // The rating itself is accepted with 45; just the store is left null.
        Assert.Null((await db.AppRatings.OrderByDescending(r => r.Id).FirstAsync()).StoreId);
    }

    /// <summary>
    /// Each row gives whether an account is signed in, the parameters, the expected code and the
    /// message. The first row's rating is valid, so the missing account alone causes its refusal.
    /// </summary>
    public static TheoryData<bool, string, int, string> Refusals => new()
    {
        { false, Rating("5", "sem conta"), -5, "Entre na sua conta para continuar." },
        { true, Rating("0", "zero"), -2, InvalidParameters },
        { true, Rating("6", "seis"), -2, InvalidParameters },
        { true, Rating("-1", "negativa"), -2, InvalidParameters },
        { true, Rating("4.5", "meia"), -2, InvalidParameters },
        { true, Rating("\"5\"", "como texto"), -2, InvalidParameters },
        { true, "{\"estrelas\": 5}", -2, InvalidParameters },
        { true, "{\"estrelas\": 5,\"descricao\": null}", -2, InvalidParameters },
        { true, "{\"estrelas\": 5,\"descricao\": 5}", -2, InvalidParameters },
        { true, Rating("5", new string('a', 1001)), -2, "O comentário pode ter no máximo 1.000 caracteres." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task Refusals_store_nothing_and_carry_no_retorno_tipo(bool account, string parameters, int code, string message)
    {
        using var client = account ? await AccountClientAsync() : service.Client();
        // An idle registration makes the caller known without an account, so -5 answers the lack
        // of an account and not an unknown caller.
        if (!account) await client.RegisterIdleAsync();
        var before = await RatingCountAsync();
        var answer = await client.CallAsync("avaliar_app", parameters);

        Assert.Equal(code, (int)answer["dados"]!["tipo"]!);
        Assert.Equal(message, (string)answer["dados"]!["msg"]!);
        // An accepted rating repeats its code in retorno, so a refusal must leave that object
        // empty.
        Assert.Equal("{}", answer["retorno"]!.ToJsonString());
        Assert.Equal(before, await RatingCountAsync());
    }
}
