/*
 * Opens BD_Prefs on the files that UnwritablePreferences makes. OpenOrStartAgain has to carry on
 * in memory and give its reason in CannotKeepBecause, while Open on such a file throws with the
 * cause. The last test covers DiskFull.Is, which picks a full disk out of SQLite's error codes.
 */
using Gondola.App.Config;
using Gondola.App.Platform;
using Microsoft.Data.Sqlite;
using static Gondola.App.Tests.Config.UnwritablePreferences;

namespace Gondola.App.Tests.Config;

/// <summary>A preferences file that cannot be written never stops the app: left as it is, read, and the store kept in memory.</summary>
public sealed class UnwritableFileTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(Kinds), MemberType = typeof(UnwritablePreferences))]
    public void The_file_is_left_as_it_is_and_the_store_lives_in_memory_with_what_it_held(string kind)
    {
        Make(folder.Path, kind);
        // Taken after Make and before opening, as the state that must be found again at the end.
        var kept = Kept(folder.Path, kind);

        using (var prefs = BD_Prefs.OpenOrStartAgain(folder.Path, out var startedAgain))
        {
            var failures = 0;
            prefs.WriteFailed += _ => failures++;
            // A directory holds no store to read, so the number falls back to 0; the other kinds
            // still give the 101 written by Make.
            Assert.Equal((false, kind == UnwritablePreferences.Directory ? 0 : StoredStore), (startedAgain, prefs.GetInt(PrefKeys.LojaSelecionada)));
            prefs.SetInt(PrefKeys.LojaSelecionada, 102);
            Assert.True(prefs.TryWrite((PrefKeys.isu, "u-7")));
            // Writes that land in memory count as successful, so WriteFailed stays silent.
            Assert.Equal((102, "u-7", 0), (prefs.GetInt(PrefKeys.LojaSelecionada), prefs.GetString(PrefKeys.isu), failures));
            Assert.NotNull(prefs.CannotKeepBecause);
        }

        // Compared after the dispose, so that a write made on closing would be caught too.
        Assert.Equal(kept, Kept(folder.Path, kind));
        Assert.Empty(System.IO.Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Theory]
    [InlineData(UnwritablePreferences.Directory, "{0} is a directory")]
    [InlineData(ReadOnly, "the preferences file is read-only")]
    public void Opening_it_as_it_is_says_why_it_cannot_be_written(string kind, string cause)
    {
        Make(folder.Path, kind);

        var failure = Record.Exception(() => BD_Prefs.Open(folder.Path));

        Assert.True(BD_Prefs.IsUnusable(failure));
        Assert.Equal(string.Format(cause, Path.Combine(folder.Path, BD_Prefs.FileName)), failure.Message);
    }

    [Fact]
    public void A_store_kept_in_its_file_says_nothing()
    {
        using var prefs = BD_Prefs.OpenOrStartAgain(folder.Path, out _);
        Assert.Null(prefs.CannotKeepBecause);
    }

    /// <summary>
    /// SQLite's extended code carries the primary one in its low byte: 4874 is 19 × 256 + 10 and
    /// 778 is 3 × 256 + 10. Both are I/O errors, so code 10 alone can't decide and the extended
    /// code must be looked at.
    /// </summary>
    [Theory]
    [InlineData(13, 13, true)]
    [InlineData(10, 4874, true)]
    [InlineData(10, 778, false)]
    [InlineData(8, 8, false)]
    public void A_full_disk_is_recognised_in_what_SQLite_says(int code, int extendedCode, bool full) =>
        Assert.Equal(full, DiskFull.Is(new SqliteException("falhou", code, extendedCode)));
}
