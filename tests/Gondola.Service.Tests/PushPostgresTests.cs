/*
 * Runs the push path on PostgreSQL, in a database made for each test: messages enter the outbox
 * through the operator command or a shared scenario and leave through the service's event stream.
 * Each test points a service at the new database and, in its finally block, drops the database and
 * deletes the data directory that bears its name. The scenario with two instances is
 * PushStreamTests.LeftStreamAsync, which takes a context factory so that it runs on either
 * database.
 */
using Gondola.Service.Data;
using Gondola.Service.Push;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Tests;

public sealed class PushPostgresTests
{
    [PostgresFact]
    public async Task The_push_command_queues_on_postgres_and_the_stream_sends_each_message_once_in_order()
    {
        var (database, connection) = PostgresServer.NewDatabase();
        var options = new ServiceOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), database), ConnectionString = connection, PushPollInterval = TimeSpan.FromMilliseconds(50),
        };
        try
        {
            await using var service = await EmbeddedService.StartAsync(options);
            using var http = new HttpClient { BaseAddress = service.BaseAddress };
            var token = await PushEvents.NewTokenAsync(http);
            using (var device = new RpcClient(service.BaseAddress))
            {
                await device.RegisterIdleAsync();
                await device.CallAsync("registrar_token_notificacao", $"{{ \"id_dispositivo\": \"0\", \"serial\": {RpcClient.Quote(token)} }}");
            }
            // Both messages are queued before a stream is open, so the stream must find them in
            // the database and keep their order.
            foreach (var sessao in new[] { "1", "2" })
            {
                using var output = new StringWriter();
                var code = await PushCommand.RunAsync(
                    ["--db", connection, "--token", token, "--data", $"{{\"tipo\":\"oferta\",\"sessao\":\"{sessao}\"}}"], _ => null, "/", output, TextWriter.Null);
                Assert.Equal((0, "queued 1, skipped 0\n"), (code, output.ToString()));
            }
            using (var events = await PushEvents.OpenAsync(http, token))
            {
                Assert.Equal("{\"tipo\":\"oferta\",\"sessao\":\"1\"}", (await events.NextAsync())?.Data);
                Assert.Equal("{\"tipo\":\"oferta\",\"sessao\":\"2\"}", (await events.NextAsync())?.Data);
            }
            // Opened without a last event id: what the first stream sent must not come back.
            using var again = await PushEvents.OpenAsync(http, token);
            Assert.Null(await again.NextAsync(0.5));
        }
        finally
        {
            // The service is scoped to the try block, so it has stopped using the database by the
            // time this drops it.
            await PostgresServer.DropAsync(database);
            if (Directory.Exists(options.DataDir)) Directory.Delete(options.DataDir, recursive: true);
        }
    }

    [PostgresFact]
    public async Task A_stream_left_on_another_instance_takes_nothing_once_a_newer_one_opened_on_postgres()
    {
        var (database, connection) = PostgresServer.NewDatabase();
        var options = new ServiceOptions { DataDir = Path.Combine(Path.GetTempPath(), database), ConnectionString = connection };
        try
        {
            await PushStreamTests.LeftStreamAsync(options,
                () => new PostgresGondolaDb(new DbContextOptionsBuilder<PostgresGondolaDb>().UseNpgsql(connection).Options));
        }
        finally
        {
            await PostgresServer.DropAsync(database);
            if (Directory.Exists(options.DataDir)) Directory.Delete(options.DataDir, recursive: true);
        }
    }
}
