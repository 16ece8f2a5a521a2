/*
 * Reads the push command's arguments in one pass into an immutable request, copied with each
 * option found. Storage options are not interpreted here: they are collected with their values, in
 * order, for PushCommand to hand to ServiceOptions. Parse counts targets and messages as it goes
 * and accepts the line only with exactly one of each.
 */
using System.Globalization;

namespace Gondola.Service.Push;

/// <summary>What the <c>push</c> command was asked: its targets and its message; the storage options are left to <see cref="ServiceOptions"/>.</summary>
public sealed record PushRequest
{
    public string? Token { get; init; }
    public int? Store { get; init; }
    public bool All { get; init; }
    public Dictionary<string, string>? Data { get; init; }
    public int? ReminderId { get; init; }
    public bool Voucher { get; init; }

    /// <summary>
    /// Reads one target (<c>--token</c>, <c>--store</c>, <c>--all</c>) and one message (<c>--data</c>,
    /// <c>--reminder</c>, <c>--voucher</c>); <c>--data-dir</c>, <c>--db</c> and <c>--db-file</c> go to
    /// <paramref name="storageArgs"/>. Null, with <paramref name="problem"/> saying why, for anything else.
    /// </summary>
    public static PushRequest? Parse(IReadOnlyList<string> args, out List<string> storageArgs, out string? problem)
    {
        storageArgs = [];
        problem = null;
        var request = new PushRequest();
        int targets = 0, messages = 0;
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            var needsValue = option is "--token" or "--store" or "--data" or "--reminder" or "--data-dir" or "--db" or "--db-file";
            // Checked before the switch because the guards below read args[i + 1], which must
            // exist by then.
            if (needsValue && i + 1 >= args.Count)
            {
                problem = $"{option} needs a value";
                return null;
            }
            switch (option)
            {
                case "--data-dir" or "--db" or "--db-file":
                    storageArgs.Add(option);
                    storageArgs.Add(args[++i]);
                    break;
                case "--token":
                    request = request with { Token = args[++i] };
                    targets++;
                    break;
                // The guard only looks at the value; i++ in the body then skips it, so the loop
                // does not take it for an option. A value that is no number falls to the shared
                // case further down.
                case "--store" when Number(args[i + 1]) is int store:
                    request = request with { Store = store };
                    i++;
                    targets++;
                    break;
                case "--all":
                    request = request with { All = true };
                    targets++;
                    break;
                // ReadObject runs inside the guard and sets problem itself: null on success, the
                // reason on failure.
                case "--data" when PushPayload.ReadObject(args[i + 1], out problem) is { } data:
                    request = request with { Data = data };
                    i++;
                    messages++;
                    break;
                // Reached only when the guard above failed, with problem already filled in.
                case "--data":
                    return null;
                case "--reminder" when Number(args[i + 1]) is int reminder:
                    request = request with { ReminderId = reminder };
                    i++;
                    messages++;
                    break;
                case "--voucher":
                    request = request with { Voucher = true };
                    messages++;
                    break;
                case "--store" or "--reminder":
                    problem = $"{option} needs a whole number";
                    return null;
                default:
                    problem = $"unknown option {option}";
                    return null;
            }
        }
        // Counting occurrences also rejects repeats: "--store 1 --store 2" gives targets = 2,
        // though only the last store was kept.
        if (targets != 1 || messages != 1)
        {
            problem = targets != 1 ? "name one target: --token, --store or --all" : "name one message: --data, --reminder or --voucher";
            return null;
        }
        return request;
    }

    /// <summary>
    /// Digits only: "12" gives 12, while "-1", " 5" and 2147483648, which overflows an int, give
    /// null.
    /// </summary>
    static int? Number(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
}
