/*
 * Checks how the preferences store starts when its file on disk is unusable, and that stored files
 * stay private to their owner. Damaged builds the bytes of a broken file, a test writes them where
 * the store expects its file, and BD_Prefs.OpenOrStartAgain must then report a restart, keep the
 * old bytes under a dated name and hand back a working store. xUnit makes a new instance for each
 * test case, so every case has its own temporary folder, deleted by Dispose.
 */
using Gondola.App.Config;
using Gondola.App.Platform;

namespace Gondola.App.Tests.Config;

/// <summary>Damaged stored files never stop the app: moved aside under a dated name, started again, files private.</summary>
public sealed class DamagedFileTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each name must have an arm in the switch of Damaged, which throws ArgumentException for an
    /// unknown one.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage", "text", "cut in half", "malformed"];

    /// <summary>Writes a preferences file damaged in the given way; null for a file that is still sound.</summary>
    private byte[] Damaged(string damage)
    {
        // The sound store is built in a subfolder, so the tests' own folder holds no preferences
        // file or moved file before the damage is written there.
        var sound = Path.Combine(folder.Path, "sound");
        Directory.CreateDirectory(sound);
        using (var prefs = BD_Prefs.Open(sound))
        {
            // 400 values of 200 characters make 80,000 characters, which takes the file well past
            // the 4096 bytes that the malformed case keeps.
            for (var i = 0; i < 400; i++) prefs.SetString("chave" + i, new string('x', 200));
        }
        var bytes = File.ReadAllBytes(Path.Combine(sound, BD_Prefs.FileName));
        // The garbage is computed, not random, so a failure repeats: i = 0, 1, 2 give 0, 138, 25.
        // The malformed case keeps the first 4096 bytes as written and overwrites the rest, so the
        // damage shows only further into the file.
        return damage switch
        {
            "garbage" => [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251))],
            "text" => System.Text.Encoding.UTF8.GetBytes("isto não é um banco de dados, é um texto bem comprido"),
            "cut in half" => bytes[..(bytes.Length / 2)],
            "malformed" => [.. bytes[..4096], .. Enumerable.Repeat((byte)0xA5, bytes.Length - 4096)],
            _ => throw new ArgumentException(damage),
        };
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_preferences_file_is_moved_aside_and_started_again(string damage)
    {
        var file = Path.Combine(folder.Path, BD_Prefs.FileName);
        var bytes = Damaged(damage);
        File.WriteAllBytes(file, bytes);

        using (var prefs = BD_Prefs.OpenOrStartAgain(folder.Path, out var startedAgain))
        {
            Assert.True(startedAgain);
            prefs.SetInt(PrefKeys.LojaSelecionada, 101);
            Assert.Equal(101, prefs.GetInt(PrefKeys.LojaSelecionada));
        }
        var kept = Assert.Single(Directory.GetFiles(folder.Path, BD_Prefs.FileName + ".damaged-*"));
        Assert.Matches(@"prefs\.db\.damaged-\d{8}-\d{6}$", kept);
        Assert.Equal(bytes, File.ReadAllBytes(kept));

        // The first store is disposed by now. Opening again must find the new file sound, without
        // a second restart, and still holding the 101.
        using var again = BD_Prefs.OpenOrStartAgain(folder.Path, out var secondTime);
        Assert.Equal((false, 101), (secondTime, again.GetInt(PrefKeys.LojaSelecionada)));
    }

    [Fact]
    public void An_empty_preferences_file_is_a_fresh_store()
    {
        File.WriteAllBytes(Path.Combine(folder.Path, BD_Prefs.FileName), []);

        using var prefs = BD_Prefs.OpenOrStartAgain(folder.Path, out var startedAgain);

        Assert.False(startedAgain);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        var file = Path.Combine(folder.Path, BD_Prefs.FileName);
        // The time is passed in, so both moves share one second and the second one has to take the
        // -2 suffix.
        var now = new DateTime(2026, 12, 23, 19, 52, 17);
        File.WriteAllText(file, "um");
        Assert.Equal(file + ".damaged-20261223-195217", DamagedFile.MoveAside(file, now));
        File.WriteAllText(file, "dois");
        Assert.Equal(file + ".damaged-20261223-195217-2", DamagedFile.MoveAside(file, now));
        // Directory.GetFiles promises no order, so the contents are sorted before they are
        // compared.
        Assert.Equal(["dois", "um"], Directory.GetFiles(folder.Path, "*.damaged-*").Select(File.ReadAllText).Order());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_data_folder_and_its_files_are_readable_by_their_owner_only()
    {
        var dataDir = new DataFolder(Path.Combine(folder.Path, "dados"));
        dataDir.WriteAllBytes("device-id", [1, 2, 3]);
        using (var prefs = BD_Prefs.Open(dataDir.Path)) prefs.SetInt(PrefKeys.LojaSelecionada, 1);

        Assert.Equal(OwnerOnlyFile.FolderMode, File.GetUnixFileMode(dataDir.Path));
        Assert.All(Directory.GetFiles(dataDir.Path), file => Assert.Equal(OwnerOnlyFile.FileMode, File.GetUnixFileMode(file)));
        // Assert.All also passes on an empty list, so this proves that the preferences file was
        // among those checked.
        Assert.Contains(Path.Combine(dataDir.Path, BD_Prefs.FileName), Directory.GetFiles(dataDir.Path));
    }
}
