using System.Globalization;

namespace Gondola.Service.Catalogue;

/// <summary>
/// What an <c>import</c> or <c>export</c> was asked: the file, its pictures folder (by default the file's own),
/// the store (of lines without a <c>loja</c>, or the one exported) and, for an import, how.
/// </summary>
public sealed record CatalogueRequest(string File, string PicturesDir, int? Store, bool Replace, bool DryRun)
{
    /// <summary>
    /// Reads the options and the one file; <c>--data-dir</c>, <c>--db</c> and <c>--db-file</c> go to
    /// <paramref name="storageArgs"/>. Null, with <paramref name="problem"/> saying why, for anything else, a
    /// file to import that is not there or an export without <c>--store</c>.
    /// </summary>
    public static CatalogueRequest? Parse(IReadOnlyList<string> args, bool import, string workingDirectory,
        out List<string> storageArgs, out string? problem)
    {
        storageArgs = [];
        problem = null;
        string? file = null, pictures = null;
        int? store = null;
        bool replace = false, dryRun = false;
        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            if (option is "--store" or "--pictures" or "--data-dir" or "--db" or "--db-file" && i + 1 >= args.Count)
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
                case "--store" when int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var number):
                    store = number;
                    i++;
                    break;
                case "--store":
                    problem = "--store needs a whole number";
                    return null;
                case "--pictures":
                    pictures = Path.GetFullPath(args[++i], workingDirectory);
                    break;
                case "--replace" when import:
                    replace = true;
                    break;
                case "--dry-run" when import:
                    dryRun = true;
                    break;
                case not ['-', ..] when file is null:
                    file = Path.GetFullPath(option, workingDirectory);
                    break;
                default:
                    problem = option.StartsWith('-') ? $"unknown option {option}" : $"one file only: {option}";
                    return null;
            }
        }
        problem = file is null ? "name the CSV file"
            : !import && store is null ? "name the store to export: --store N"
            : import && !System.IO.File.Exists(file) ? $"there is no file {file}"
            : import && pictures is not null && !Directory.Exists(pictures) ? $"there is no folder {pictures}"
            : null;
        if (problem is not null) return null;
        return new CatalogueRequest(file!, pictures ?? Path.GetDirectoryName(file)!, store, replace, dryRun);
    }
}
