/*
 * Checks that Fold and Mentions together find a lower-case, unaccented key at the start of a word:
 * "frango" is found in "Frangos" and "gluten" after the hyphen of "Sem-Glúten", but "ijo" is not
 * found inside "Queijo".
 */
using Gondola.Service.Images;

namespace Gondola.Service.Tests.Images;

public class PictureWordsTests
{
    [Theory]
    [InlineData("Feijão Carioca 1kg", "feijao", true)]
    [InlineData("FILÉ DE FRANGO", "frango", true)]
    [InlineData("Frangos Inteiros", "frango", true)]
    [InlineData("Água Sanitária 2L", "agua sanitaria", true)]
    [InlineData("Pão Sem-Glúten", "gluten", true)]
    [InlineData("Queijo Prato", "ijo", false)]
    [InlineData("", "arroz", false)]
    public void Names_mention_words_by_their_start_regardless_of_case_and_accents(string name, string key, bool expected)
    {
        Assert.Equal(expected, PictureWords.Mentions(PictureWords.Fold(name), key));
    }
}
