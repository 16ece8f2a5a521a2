/*
 * Pins that a typed title has its first character upper-cased, accents included, while a leading
 * digit, later capitals and an empty text stay unchanged.
 */
using Gondola.App.Lists;

namespace Gondola.App.Tests.Lists;

public class ListTitlesTests
{
    [Theory]
    [InlineData("arroz integral", "Arroz integral")]
    [InlineData("açúcar", "Açúcar")]
    [InlineData("iPhone", "IPhone")]
    [InlineData("Leite", "Leite")]
    [InlineData("1 kg de sal", "1 kg de sal")]
    [InlineData("", "")]
    public void The_first_letter_is_upper_cased_and_the_rest_kept(string typed, string added) =>
        Assert.Equal(added, ListTitles.setPrimeiraLetraMaiusculo(typed));
}
