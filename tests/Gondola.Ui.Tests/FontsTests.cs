/*
 * Checks which folder the default fonts are looked for in, using a temporary program folder, and
 * that the test build's own output already holds them.
 */
using Gondola.Ui.Text;

namespace Gondola.Ui.Tests;

public class FontsTests
{
    [Theory]
    [InlineData(true, true, "Assets/fonts")]
    [InlineData(true, false, "Assets/fonts")]
    [InlineData(false, true, "fonts")]
    [InlineData(false, false, "fonts")]
    public void The_default_fonts_come_from_the_assets_folder_else_from_fonts(bool inAssets, bool inFonts, string expected)
    {
        var program = Directory.CreateTempSubdirectory("gondola-fonts-").FullName;
        string In(string folder) => Path.Combine([program, .. folder.Split('/')]);
        try
        {
            // With the regular font in both places the assets folder wins; with it in neither, the
            // answer is still "fonts".
            foreach (var (present, folder) in new[] { (inAssets, "Assets/fonts"), (inFonts, "fonts") })
            {
                if (!present) continue;
                Directory.CreateDirectory(In(folder));
                // An empty file is enough, since the test asks only for the folder and loads no
                // font.
                File.WriteAllBytes(Path.Combine(In(folder), Fonts.RegularFile), []);
            }

            Assert.Equal(In(expected), Fonts.DefaultFolder(program));
        }
        finally
        {
            // Runs even when the assertion fails, so no temporary folder is left behind.
            Directory.Delete(program, recursive: true);
        }
    }

    [Fact]
    public void The_test_build_needs_no_setup_to_find_the_default_fonts()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "Assets", "fonts"), Fonts.DefaultFolder(AppContext.BaseDirectory));
        Assert.True(Fonts.Default.fontArial.HasGlyph('ç'));
    }
}
