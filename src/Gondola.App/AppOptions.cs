/*
 * Turns the command-line arguments into one immutable options record, or into null and a message
 * for the user. Parse starts from the service address in the environment, walks the arguments from
 * left to right and swaps the record for a changed copy at each option, so the last of a repeated
 * option wins. The value helpers report bad input by throwing FormatException, which Parse catches
 * and hands back as its error text. The service address is checked once, after the walk.
 */
using System.Globalization;

namespace Gondola.App;

/// <summary>The command line of the app. Unknown options are refused with a message, never ignored.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public string? ServiceUrl { get; init; }
    public string? CallMethod { get; init; }
    public string? CallParameters { get; init; }
    /// <summary>
    /// Null when --size was not given; ParseSize lets through only sides of 100 or more.
    /// </summary>
    public (int Width, int Height)? Size { get; init; }
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAfter { get; init; } = 2;
    /// <summary>
    /// Null means the option was absent. Zero is a valid value, so test for null and not for 0.
    /// </summary>
    public double? ExitAfter { get; init; }
    public bool ShowFrameTime { get; init; }
    public bool Gallery { get; init; }
    /// <summary>Writes the service-call diagnostic lines ("ENVIO: ", "RETORNO: ").</summary>
    public bool Debug { get; init; }
    /// <summary><c>--open SCREEN</c>: a screen opened once the app has started (developer option).</summary>
    public string? OpenScreen { get; init; }
    /// <summary><c>--help</c> or <c>-h</c>: print the usage and exit 0.</summary>
    public bool Help { get; init; }

    /// <summary>
    /// Kept by hand: a new option needs its case in Parse and its mention here.
    /// </summary>
    public const string Usage =
        "usage: Gondola.App [--help] [--data-dir DIR] [--service-url URL] [--size WxH] [--fps] [--debug]\n" +
        "                   [--screenshot FILE [--after SECONDS]] [--exit-after SECONDS]\n" +
        "                   [--gallery] [--call METODO [PARAMETROS]] [--open SCREEN]";

    /// <summary>Reads the arguments; <paramref name="error"/> says what is wrong when the result is null.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, Func<string, string?> environment, out string? error)
    {
        // An empty variable counts as unset; kept as it is, it would fail the address check below.
        var options = new AppOptions { ServiceUrl = NullIfEmpty(environment("GONDOLA_SERVICE_URL")) };
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Moves the loop's own index past the value, so the loop goes on with the argument
            // after it.
            string Next()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                // Initialisers run in written order, so --call takes its method name before
                // looking for parameters. "--call M a" sets both; "--call M --fps" leaves the
                // parameters null and --fps is read as the next option.
                options = arg switch
                {
                    "--data-dir" => options with { DataDir = Next() },
                    "--service-url" => options with { ServiceUrl = Next() },
                    "--size" => options with { Size = ParseSize(Next()) },
                    "--screenshot" => options with { ScreenshotFile = Next() },
                    "--after" => options with { ScreenshotAfter = ParseSeconds(Next()) },
                    "--exit-after" => options with { ExitAfter = ParseSeconds(Next()) },
                    "--fps" => options with { ShowFrameTime = true },
                    "--gallery" => options with { Gallery = true },
                    "--debug" => options with { Debug = true },
                    "--open" => options with { OpenScreen = ParseScreen(Next()) },
                    "--help" or "-h" => options with { Help = true },
                    "--call" => options with
                    {
                        CallMethod = Next(),
                        CallParameters = i + 1 < args.Count && !args[i + 1].StartsWith("--") ? args[++i] : null,
                    },
                    _ => throw new FormatException($"unknown option {arg}"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        // Waits for the end of the loop, since --service-url may have replaced the environment's
        // address; only the one in force is checked.
        if (options.ServiceUrl is { } url && !IsHttpAddress(url))
        {
            error = $"the service address must be an http:// or https:// address, not {url}";
            return null;
        }
        return options;
    }

    private static bool IsHttpAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var url) && (url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps);

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    private static (int, int) ParseSize(string text)
    {
        // "720x1280" gives (720, 1280). NumberStyles.None refuses signs and spaces, and a capital
        // X leaves a single part, which fails.
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 100 && h >= 100)
            return (w, h);
        throw new FormatException($"--size wants WIDTHxHEIGHT, for example 720x1280, not {text}");
    }

    private static string ParseScreen(string text) =>
        main.DeveloperScreens.ContainsKey(text)
            ? text
            : throw new FormatException($"--open knows {string.Join(", ", main.DeveloperScreens.Keys)}, not {text}");

    /// <summary>
    /// Reads "1.5" with a decimal point under any system culture; the comparison refuses "-1" and
    /// also NaN.
    /// </summary>
    private static double ParseSeconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0
            ? s
            : throw new FormatException($"not a number of seconds: {text}");
}
