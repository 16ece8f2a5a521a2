/*
 * Checks the reminder list, the marking of a reminder as seen and the start badge that counts the
 * unseen ones. The tests share one service and its database, and seen marks are stored there. A
 * test that marks a reminder therefore registers a fresh idle device, so its marks do not change
 * what other callers see. The database is opened directly only to find ids and to check that a
 * refusal stored nothing.
 */
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

[Collection(ServiceCollection.Name)]
public sealed class ReminderTests(ServiceFixture service)
{
    const string InitialLoad = "{  \"organizar\": 0,  \"sessao\": -1,  \"atualizado_data_infoloja\": \"\" }";

    /// <summary>
    /// Takes an object so that numeric ids and unreadable text such as "x" go through the same
    /// quoted field.
    /// </summary>
    static string View(object id) => $"{{ \"id_lembrete\": \"{id}\" }}";

    [Fact]
    public async Task The_days_reminders_are_listed_newest_first_with_every_picture_kind()
    {
        using var client = service.Client();
        client.Isu = await service.DemoCustomerIdAsync();
        var answer = await client.CallAsync("meus_lembretes");

        var reminders = answer["retorno"]!["lembretes"]!.AsArray();
        Assert.Equal(16, (int)answer["dados"]!["tipo"]!);
        Assert.Equal(["Feira da Fruta", "Quarta do Açougue", "Cooler Zandor", "Pontos em dobro"], reminders.Select(r => (string)r!["titulo"]!));
        Assert.Equal(["1", "0", "3", "2"], reminders.Select(r => (string)r!["is_img"]!));
        // The demo customer has already seen the second reminder, which a fresh device would get
        // as 0.
        Assert.Equal([0, 1, 0, 0], reminders.Select(r => (int)r!["visualizado"]!));
        Assert.Contains($"<link={service.Service.BaseAddress}paginas/site/101>", (string)reminders[0]!["descricao"]!);
        // The date is left open, and only its form and the time 07:30 are checked.
        Assert.Matches(@"^\d{2}/\d{2}/\d{4} às 07:30$", (string)reminders[0]!["data_horario"]!);
    }

    [Fact]
    public async Task The_club_picture_is_only_for_stores_with_a_points_programme()
    {
        using var client = service.Client();
        // Set before registering, because the registration and the later envelope both carry the
        // store.
        client.Store = 103;
        await client.RegisterIdleAsync();
        var answer = await client.CallAsync("meus_lembretes");
        // Compared with the four kinds at store 101, kind 2 is the one missing.
        Assert.Equal(["1", "0", "3"], answer["retorno"]!["lembretes"]!.AsArray().Select(r => (string)r!["is_img"]!));
    }

    [Fact]
    public async Task Seeing_a_reminder_lowers_the_start_badge_once()
    {
        using var client = service.Client();
        await client.RegisterIdleAsync();
        // A second device in the same store, to show that seen marks belong to one caller.
        using var other = service.Client();
        await other.RegisterIdleAsync();
        async Task<int> BadgeAsync(RpcClient c) => (int)(await c.CallAsync("carregamento_inicial", InitialLoad))["retorno"]!["badge_lembrete"]!;

        var listed = (await client.CallAsync("meus_lembretes"))["retorno"]!["lembretes"]!.AsArray();
        var before = await BadgeAsync(client);
        var first = await client.CallAsync("visualiza_lembrete", View((string)listed[0]!["id"]!));
        // The repeat answers 72 instead of 17 and must not count again: 4 unseen less one gives 3,
        // not 2.
        var again = await client.CallAsync("visualiza_lembrete", View((string)listed[0]!["id"]!));
        var after = await BadgeAsync(client);
        var relisted = (await client.CallAsync("meus_lembretes"))["retorno"]!["lembretes"]!.AsArray();

        Assert.Equal(listed.Count(r => (int)r!["visualizado"]! == 0), before);
        Assert.Equal(4, before);
        Assert.Equal((17, "Lembrete visualizado."), ((int)first["dados"]!["tipo"]!, (string)first["dados"]!["msg"]!));
        Assert.Equal((72, "Lembrete já visualizado."), ((int)again["dados"]!["tipo"]!, (string)again["dados"]!["msg"]!));
        Assert.Equal(3, after);
        Assert.Equal(1, (int)relisted[0]!["visualizado"]!);
        Assert.Equal(4, await BadgeAsync(other));
    }

    [Fact]
    public async Task Unknown_foreign_or_malformed_reminders_and_unidentified_callers_are_refused()
    {
        await using var db = service.OpenDb();
        var foreign = await db.Reminders.Where(r => r.StoreId == 102).Select(r => r.Id).FirstAsync();
        var own = await db.Reminders.Where(r => r.StoreId == 101).Select(r => r.Id).FirstAsync();
        using var client = service.Client();
        await client.RegisterIdleAsync();
        // Never registers, so both isu and temp_isu stay "0" in its envelopes.
        using var nobody = service.Client();

        // An id from another store, one that does not exist and one that is no number get the same
        // answer, so a caller cannot tell them apart.
        foreach (var id in new object[] { foreign, 999_999, "x" })
        {
            var answer = await client.CallAsync("visualiza_lembrete", View(id));
            Assert.Equal((-23, "Lembrete não encontrado."), ((int)answer["dados"]!["tipo"]!, (string)answer["dados"]!["msg"]!));
        }
        // The reminder is a valid one of this store, which leaves the missing identity as the only
        // ground for refusal.
        Assert.Equal(-6, (int)(await nobody.CallAsync("visualiza_lembrete", View(own)))["dados"]!["tipo"]!);
        // Holds only while no other test on the shared service marks this reminder as seen.
        Assert.Equal(0, await db.ReminderViews.CountAsync(v => v.ReminderId == foreign));
    }
}
